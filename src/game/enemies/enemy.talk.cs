using System.Collections;

/// <summary>The boss's talk on meeting the player and its line at its defeat; the boss talk fills these in.</summary>
public partial class enemy
{
    public IEnumerator boss_start_talk()
    {
        yield break;
    }

    public void dead_speak() { }
}
