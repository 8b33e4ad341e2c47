using Stringless.Game.Core;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The save store as the game calls it: load a record where it is used, change it, save it whole.
/// Works on the save files of the application running on this thread.
/// </summary>
public static class base_save
{
    private static SaveStore store => Engine.Current.System<SaveStore>();

    /// <summary>The record in a save file; a missing or damaged file gives the constructor's record.</summary>
    public static T load_data<T>(string file)
        where T : new() => store.Load(file, () => new T());

    /// <summary>The same, for records whose starting value is more than their constructor (lists).</summary>
    public static T load_data<T>(string file, Func<T> defaults) => store.Load(file, defaults);

    /// <summary>Writes a record whole; false when it could not be written (the old file is kept).</summary>
    public static bool save_data<T>(T record, string file) => store.Save(record, file);

    /// <summary>Removes a save file; false when it could not be removed (it stays, and the player is told).</summary>
    public static bool delete_data(string file) => store.Delete(file);

    /// <summary>Full path of a save file, for code that tests or deletes one.</summary>
    public static string save_path(string file) => store.PathOf(file);
}
