using System.Reflection;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Census;

/// <summary>
/// Loads all of the game's content and lists what is wrong with it: references to files that are missing or do
/// not read, controllers that lack what the code sets or listens for, glyphs the font lacks, rooms that do not
/// walk once built, and regions or bosses a run may draw without their rooms. It ends with counts of what it
/// loaded.
/// </summary>
public static class ContentCensus
{
    /// <summary>Takes the census of an application's assets; the application should be fresh.</summary>
    public static CensusReport Take(Engine engine, IEnumerable<Assembly>? codeAssemblies = null)
    {
        Layers.Apply(engine.System<PhysicsSystem>().Layers);
        var report = new CensusReport();
        var assets = Path.GetFullPath(engine.Storage.ResourcesPath);
        var scenes = Read(report, "scenes", () => GameContent.Scenes(engine.Storage)) ?? [];
        var rooms = Read(report, RoomCatalog.Folder, () => RoomCatalog.Read(engine)) is { } catalog
            ? catalog.Rooms.OrderBy(r => r.Path, StringComparer.Ordinal).ToList()
            : [];
        var weapons = Read(report, arm_catalogue.file, () => engine.System<arm_catalogue>().weapons()) ?? [];
        var items = Read(report, item_catalogue.file, () => ItemsOf(engine)) ?? [];

        report.Faults.AddRange(scenes.SelectMany(s => SceneFaults(engine, s)));
        report.Faults.AddRange(ControllerFaults(engine));
        report.Faults.AddRange(EnemyLookFaults(engine));
        report.Faults.AddRange(WeaponFaults(engine, weapons));
        report.Faults.AddRange(ItemFaults(engine, items));
        report.Faults.AddRange(UnmadeRegionFaults(scenes));
        report.Faults.AddRange(AudioFaults(engine));
        var code = (codeAssemblies ?? CodeAssemblies).ToList();
        var sets = code.SelectMany(AnimationScan.ParametersSet).ToList();
        report.Faults.AddRange(
            AnimationUses.Faults(
                AnimationUses
                    .OfFiguredKinds(sets, k => EnemyTemplates.LookOf(engine.Storage, k).Figure)
                    .Concat(AnimationUses.OfOthers()),
                ControllerOf(engine)
            )
        );
        report.Faults.AddRange(AnimationUses.UnplacedFaults(sets));
        var texts = GlyphCensus.AssetTexts(assets).Concat(GlyphCensus.CodeTexts(code)).ToList();
        report.Faults.AddRange(GlyphCensus.Faults(engine.System<Fonts>(), texts));
        foreach (var room in rooms)
            report.Faults.AddRange(RoomFaults(engine, room, Relative(engine, room.Path)));
        var files = rooms.ToDictionary(r => r.SceneName, r => Relative(engine, r.Path));
        report.Faults.AddRange(
            SceneBuildFaults(engine, scenes, name => files.GetValueOrDefault(name, "scenes"))
        );

        // Readers name files by their full paths; a fault names them as the assets folder does.
        for (var i = 0; i < report.Faults.Count; i++)
            if (Path.IsPathRooted(report.Faults[i].File))
                report.Faults[i] = report.Faults[i] with
                {
                    File = GlyphCensus.Relative(assets, report.Faults[i].File),
                };
        Count(report, engine.Storage, assets, scenes, rooms, weapons, items, texts);
        return report;
    }

    /// <summary>The game's own code, whose Chinese literals reach the screen.</summary>
    public static IReadOnlyList<Assembly> CodeAssemblies =>
        [typeof(enemy).Assembly, typeof(ContentCensus).Assembly, typeof(Engine).Assembly];

    // ---- References ----

    /// <summary>A scene's figures, art and kit pieces, each loaded as the scene would load it.</summary>
    public static IEnumerable<CensusFault> SceneFaults(Engine engine, GameScene scene)
    {
        var figures = engine.System<FigureLibrary>();
        var art = engine.System<Art>();
        foreach (var (name, scale) in scene.Figures)
            if (Fault(engine, FigurePath(name), () => figures.Figure(name, scale)) is { } f)
                yield return f with
                {
                    Fault = $"scene '{scene.Name}' shows figure '{name}': {f.Fault}",
                };
        foreach (var (path, scale) in scene.Art)
            if (Fault(engine, path, () => art.Sprite(path, scale)) is { } f)
                yield return f with
                {
                    Fault = $"scene '{scene.Name}' shows '{path}': {f.Fault}",
                };
        foreach (var piece in scene.KitPieces)
            if (Fault(engine, $"{Art.KitFolder}/{piece}.svg", () => art.KitSprite(piece)) is { } f)
                yield return f with
                {
                    Fault = $"scene '{scene.Name}' shows kit piece '{piece}': {f.Fault}",
                };
    }

    /// <summary>
    /// Every controller reads with its clips and checks; one named as a figure must fit that figure's limbs.
    /// </summary>
    public static IEnumerable<CensusFault> ControllerFaults(Engine engine)
    {
        var figures = engine.System<FigureLibrary>();
        foreach (var name in Names(engine, FigureLibrary.ControllersFolder, "*.yaml"))
        {
            var path = $"{FigureLibrary.ControllersFolder}/{name}.yaml";
            if (Fault(engine, path, () => figures.Controller(name).Check()) is { } f)
            {
                yield return f;
                continue;
            }
            if (!File.Exists(engine.Storage.ResolveResource(FigurePath(name))))
                continue;
            if (Fault(engine, path, () => figures.Controller(name).CheckFits(figures.Figure(name))) is { } g)
                yield return g with
                {
                    Fault = $"does not fit figure '{name}': {g.Fault}",
                };
        }
    }

    /// <summary>Each enemy look's figure, its controller of the same name, and its shot.</summary>
    public static IEnumerable<CensusFault> EnemyLookFaults(Engine engine)
    {
        var figures = engine.System<FigureLibrary>();
        var looks = Enumerable
            .Range(1, EnemyTemplates.Slots - 1)
            .Select(k => EnemyTemplates.LookOf(engine.Storage, k));
        foreach (var look in looks)
        {
            var shot = EnemyTemplates.EffectPath(look.Shot);
            if (Fault(engine, shot, () => figures.Figure(shot)) is { } s)
                yield return s with
                {
                    Fault = $"the shot of enemy kind {look.KindId}: {s.Fault}",
                };
            if (look.Figure is not { } name)
                continue;
            if (Fault(engine, FigurePath(name), () => figures.Figure(name)) is { } f)
                yield return f with
                {
                    Fault = $"the figure of enemy kind {look.KindId}: {f.Fault}",
                };
            var controller = $"{FigureLibrary.ControllersFolder}/{name}.yaml";
            if (!File.Exists(engine.Storage.ResolveResource(controller)))
                yield return new CensusFault(controller, $"missing: enemy kind {look.KindId} plays it");
        }
    }

    /// <summary>Each weapon row's model and shot pictures, and the weapons it upgrades to.</summary>
    public static IEnumerable<CensusFault> WeaponFaults(Engine engine, IReadOnlyList<arm_object?> rows)
    {
        var figures = engine.System<FigureLibrary>();
        foreach (var row in rows.OfType<arm_object>())
        {
            var paths = new List<string>();
            if (row.look != "")
                paths.Add(WeaponTemplates.LookPath(row.look));
            if (row.shot_look == WeaponTemplates.ArrowLook)
                paths.AddRange(
                    new[]
                    {
                        WeaponTemplates.ArrowLook,
                        WeaponTemplates.ArrowHit,
                        WeaponTemplates.ArrowBroken,
                    }.Select(EnemyTemplates.EffectPath)
                );
            else if (row.shot_look != "")
                paths.Add(EnemyTemplates.EffectPath(row.shot_look));
            foreach (var path in paths)
                if (Fault(engine, path, () => figures.Figure(path)) is { } f)
                    yield return new CensusFault(
                        arm_catalogue.file,
                        $"weapon {row.id} shows '{path}': {f.Fault}"
                    );
        }
    }

    private static List<item> ItemsOf(Engine engine) => [.. engine.System<item_catalogue>().all()];

    /// <summary>Each item's picture, as its drop and its bag slot show it.</summary>
    public static IEnumerable<CensusFault> ItemFaults(Engine engine, IReadOnlyList<item> items)
    {
        foreach (var thing in items)
        foreach (var look in (thing is prop t ? t.charge_looks : []).Prepend(thing.look).Distinct())
            if (Fault(engine, DropTemplates.Path(look), () => DropTemplates.Picture(engine, look)) is { } f)
                yield return new CensusFault(
                    item_catalogue.file,
                    $"{thing.itemname} shows '{look}': {f.Fault}"
                );
    }

    /// <summary>
    /// Each region and boss a run may draw has its rooms: a level drawn for one without them would lead into
    /// rooms that are not there.
    /// </summary>
    public static IEnumerable<CensusFault> UnmadeRegionFaults(IReadOnlyList<GameScene> scenes)
    {
        var names = scenes.Select(s => s.Name).ToHashSet();
        return select_map
            .all_regions.Select(r => r + world_names.first_suffix)
            .Concat(select_map.all_bosses.Select(b => b + world_names.boss_suffix))
            .Distinct()
            .Where(room => !names.Contains(room))
            .Select(room => new CensusFault(
                RoomCatalog.Folder,
                $"a run may draw '{room}', which has no room"
            ));
    }

    /// <summary>Frames each scene plays after loading, so that its objects wake and start.</summary>
    public const int FramesPerScene = 3;

    /// <summary>
    /// Installs the game and loads each scene as the game would, its art first, playing a few frames: whatever
    /// it logs as an error, or throws, is a fault of the scene.
    /// </summary>
    public static IEnumerable<CensusFault> SceneBuildFaults(
        Engine engine,
        IReadOnlyList<GameScene> scenes,
        Func<string, string> fileOf
    )
    {
        var faults = new List<CensusFault>();
        var seen = new HashSet<LogEntry>(ReferenceEqualityComparer.Instance);
        void Collect(string scene)
        {
            foreach (var e in engine.Log.Tail.Where(e => e.Type is LogType.Error or LogType.Exception))
                if (seen.Add(e))
                    faults.Add(new CensusFault(fileOf(scene), $"scene '{scene}' logs: {e.Message}"));
        }
        try
        {
            GameContent.Install(engine);
        }
        catch (Exception e)
        {
            return [new CensusFault("scenes", $"the game does not install: {e.Message}")];
        }
        foreach (var e in engine.Log.Tail)
            seen.Add(e);
        foreach (var scene in scenes)
            engine.Scenes.Register(
                new SceneDefinition(
                    scene.Name,
                    scene.BuildIndex,
                    e =>
                    {
                        GameContent.Preload(e, scene);
                        scene.Build(e);
                    }
                )
            );
        foreach (var scene in scenes)
        {
            try
            {
                engine.Scenes.LoadImmediately(scene.Name);
                for (var i = 0; i < FramesPerScene; i++)
                    engine.RunFrame();
            }
            catch (Exception e)
            {
                faults.Add(
                    new CensusFault(fileOf(scene.Name), $"scene '{scene.Name}' does not load: {e.Message}")
                );
            }
            Collect(scene.Name);
        }
        return faults;
    }

    // ---- Rooms ----

    /// <summary>
    /// Builds the room as its scene and walks it by the built colliders: every door, entry point and enemy must
    /// be reached from every entry point. Its enemies must be kinds the game has, with a figure to show.
    /// </summary>
    public static IEnumerable<CensusFault> RoomFaults(Engine engine, RoomFile room, string file)
    {
        var faults = new List<CensusFault>();
        foreach (var kind in room.Enemies.Select(e => e.KindId).Distinct().Order())
            if (Kind.create(kind, null) == null)
                faults.Add(new CensusFault(file, $"enemy kind {kind} is no kind of the game"));
            else if (EnemyTemplates.LookOf(engine.Storage, kind).Figure == null)
                faults.Add(new CensusFault(file, $"enemy kind {kind} has no figure to show"));
        var errors = engine.Log.ErrorCount;
        engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        try
        {
            engine.Scenes.LoadImmediately(room.SceneName);
        }
        catch (Exception e)
        {
            faults.Add(new CensusFault(file, $"does not build: {e.Message}"));
            return faults;
        }
        if (engine.Log.ErrorCount > errors)
            faults.Add(
                new CensusFault(file, $"logged {engine.Log.ErrorCount - errors} errors while building")
            );
        faults.AddRange(
            RoomReach
                .Faults(room, RoomReach.WalkableByColliders(engine, room))
                .Select(f => new CensusFault(file, f))
        );
        return faults;
    }

    // ---- Music and sound ----

    /// <summary>Each track and each effect reads and its every line makes sense; the five tracks are all there.</summary>
    public static IEnumerable<CensusFault> AudioFaults(Engine engine)
    {
        var audio = engine.System<Audio.GameAudio>();
        foreach (var track in Audio.GameAudio.Tracks)
        {
            var file = Audio.GameAudio.TrackPath(track);
            if (
                Fault(engine, file, () => Platform.Synth.ScoreRenderer.Check(file, audio.Score(track))) is
                { } f
            )
                yield return f;
        }
        if (Fault(engine, Audio.GameAudio.SoundsFile, () => CheckRecipes(audio)) is { } g)
            yield return g;
    }

    private static void CheckRecipes(Audio.GameAudio audio)
    {
        foreach (var (name, recipe) in audio.Recipes)
            recipe.Check(Audio.GameAudio.SoundsFile, name);
    }

    private static IReadOnlyDictionary<string, Platform.Synth.SoundRecipe> SoundRecipes(Storage storage)
    {
        try
        {
            var file = storage.ResolveResource(Audio.GameAudio.SoundsFile);
            return Platform.Synth.SoundRecipe.ParseAll(file, File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or AssetFormatException)
        {
            return new Dictionary<string, Platform.Synth.SoundRecipe>();
        }
    }

    // ---- Counts ----

    private static void Count(
        CensusReport report,
        Storage storage,
        string assets,
        IReadOnlyList<GameScene> scenes,
        IReadOnlyList<RoomFile> rooms,
        IReadOnlyList<arm_object?> weapons,
        IReadOnlyList<item> items,
        IReadOnlyList<CensusText> texts
    )
    {
        var kinds = Enumerable.Range(1, EnemyTemplates.Slots - 1).Count(k => Kind.create(k, null) != null);
        var figuredKinds = Enumerable
            .Range(1, EnemyTemplates.Slots - 1)
            .Count(k => EnemyTemplates.LookOf(storage, k).Figure != null);
        var tracks = FileCount(assets, Audio.GameAudio.MusicFolder, "*.yaml");
        var sounds = SoundRecipes(storage).Count;
        report.Counts.AddRange([
            ("scenes", scenes.Count),
            ("rooms", rooms.Count),
            ("kinds", kinds),
            ("figured_kinds", figuredKinds),
            ("weapons", weapons.Count(w => w != null)),
            // The empty hand is the lack of a throwable, not an item one can hold.
            ("items", items.Count(i => i is not no_point_prop { id: 0 })),
            ("figures", FileCount(assets, FigureLibrary.FiguresFolder, "*.svg")),
            ("controllers", FileCount(assets, FigureLibrary.ControllersFolder, "*.yaml")),
            ("clips", FileCount(assets, FigureLibrary.ClipsFolder, "*.yaml")),
            ("sounds", sounds),
            ("tracks", tracks),
            ("texts", texts.Count),
        ]);
    }

    // ---- Helpers ----

    private static Func<string, AnimatorController> ControllerOf(Engine engine) =>
        name => engine.System<FigureLibrary>().Controller(name);

    private static T? Read<T>(CensusReport report, string file, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            report.Faults.Add(new CensusFault(file, $"cannot be read: {e.Message}"));
            return null;
        }
    }

    /// <summary>The fault of a load, or null when it loads; a missing file is said so plainly.</summary>
    private static CensusFault? Fault(Engine engine, string path, Action load)
    {
        string full;
        try
        {
            full = engine.Storage.ResolveResource(path);
        }
        catch (Exception e)
        {
            return new CensusFault(path, e.Message);
        }
        if (!File.Exists(full))
            return new CensusFault(path, "missing");
        try
        {
            load();
            return null;
        }
        catch (Exception e)
        {
            return new CensusFault(path, e.Message);
        }
    }

    private static IEnumerable<string> Names(Engine engine, string folder, string pattern)
    {
        var dir = engine.Storage.ResolveResource(folder);
        return Directory.Exists(dir)
            ? Directory
                .EnumerateFiles(dir, pattern)
                .Select(Path.GetFileNameWithoutExtension)
                .OfType<string>()
                .Order(StringComparer.Ordinal)
            : [];
    }

    private static int FileCount(string assets, string folder, string pattern)
    {
        var dir = Path.Combine(assets, folder);
        return Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories).Count()
            : 0;
    }

    private static string FigurePath(string name) =>
        name.EndsWith(".svg", StringComparison.Ordinal) ? name : $"{FigureLibrary.FiguresFolder}/{name}.svg";

    private static string Relative(Engine engine, string file) =>
        GlyphCensus.Relative(Path.GetFullPath(engine.Storage.ResourcesPath), Path.GetFullPath(file));
}
