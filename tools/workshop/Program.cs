/*
 * Hands each workshop command to the class that carries it out. The first argument picks the tool,
 * the arguments after it go to that tool's Run, and the number Run returns becomes the process's
 * exit code. No options are parsed here and no state is kept between calls: a tool reads its own
 * flags and reports its own mistakes, as Publish and RoomShot do with their usage lines. A command
 * line that names no known tool ends in the help text instead, with an exit code that tells a
 * request for help from a mistake.
 */
namespace Stringless.Workshop;

/// <summary>The workshop's command line: ./dev COMMAND ARGS.</summary>
public static class Program
{
    /// <summary>
    /// Written by hand and tied to nothing the compiler checks, so a new command needs both an
    /// entry here and an arm in Main. A changed option needs the tool's own usage line changed too:
    /// Publish and RoomShot each hold one, and the systems listed for publish must match the keys
    /// of Publish.Systems. The indentation of the closing quotes is cut from each line, so a line
    /// of text that starts further left than those quotes does not compile. The string is not
    /// interpolated, so braces would print as they are.
    /// </summary>
    private const string Help = """
        ./dev COMMAND ...   the workshop: pictures, checks and tools for making the game

          sheet FOLDER OUT.png [--rest [--boxes]]
              a labelled contact sheet of every figure under assets/art/FOLDER, with poses from each clip;
              with --rest, a larger grid of the figures at rest; with --boxes as well, the enemies' figures only,
              each with its contact box in red and its whole picture in white, and a table of their sizes
          shot SCENE OUT.png [--variant N] [--after SECONDS] [--size WxH]
              a scene drawn by the game's own renderer at 1280x720 or the given size, after the given seconds of
              play: one of the game's scenes, or one of the workshop's own staged scenes, which `./dev shot`
              alone lists
          room SCENE|FILE.room OUT.png [--at X,Y] [--whole] [--open | --walled] [--rain]
              a room built from its file and drawn on the CPU, as the camera sees it or whole,
              its doors shut, open, or (--walled) the left and lower ones walled off, in rain if asked
          bag OUT_FOLDER
              the bag, the passive bag and the pick panel at 1280x720, each empty and full, over a room
          hud ROOM OUT.png [--size WxH] [--panel] [--shenji | --wanhua] [--heart]
                  [--dead | --reward | --pause N | --test]
              a room with the run's HUD over it, at 1280x720 or the given size, the weapon panel open if asked,
              or shenji with her gang air, every status and a throwable in hand, or wanhua after her skill, or the
              aim heart for the line, or the death panel or the cleared run's reward panel over it all, or the
              pause menu on page N (0 to 4), or the developer's test panel on its item maker
          shop OUTDIR [--size WxH]
              the rest room with the merchant and the smith, and the stand details, the blacksmith's tabs
              with the red-material picker and the blade's panel, each empty and full, as pictures in OUTDIR,
              at 1280x720 or the given size
          census
              loads all content and prints one line per fault (its file and what is wrong), then counts;
              fails on any fault
          soak --variant N --mode ordinary|wave|tutorial --seeds A-B [--mortal]
              plays whole runs from the main menu through keys and mouse alone, one per seed, each in a data
              folder of its own; tops up the player's hp unless --mortal; fails a run on a logged error, a body
              out of its room, a number that is not finite, or three game minutes without a new room, kill or
              level; the last line counts the runs and hashes their final states.
              SOAK_TRACE=1 says what it does on the error stream; SOAK_SNAP=T1,T2 saves pictures at those
              game seconds as soak-SEED-T.png in the temporary folder
          soak --variant N (--room SCENE | --rooms all) [--seeds A] [--mortal]
              a room sweep: a run in which the room beside the start is made that scene, the level's only
              armed room; done once it is cleared. --rooms all sweeps every room a level map may draw, three
              at a time, and names the ones that failed
          monkey --seeds A-B [--seconds S] [--phone]
              the whole game from an empty data folder under random input, one run of S game seconds (240 unless
              given) per seed: keys, clicks, double clicks, drags, touches, the wheel and typing, leaning toward the
              shown controls, and now and then the autoplayer at the controls for a stretch; quitting starts the game
              again on the same folder. Fails a run on a logged error, a number that is not finite, or a hold (paused,
              under panels, a curtain or nothing drawn) that a minute of trying every shown control and key does not
              lead out of; leaves monkey-SEED.png and monkey-SEED.txt in the temporary folder for a failed run.
              With --phone the game runs as on a phone, played by taps, drags and its two on-screen sticks.
              The screens seen are listed, and the last line is runs=N stuck=N errors=N
          listen FOLDER [NAME...]
              makes every track and sound effect (or the named ones) and writes each as FOLDER/NAME.wav with
              its spectrogram as FOLDER/NAME.png; prints each one's length, peak, loudness, and a loop's seam jump
          listen FOLDER --game
              plays the game at its real pace, the autoplayer at the controls, its sound written to FOLDER/game.wav:
              the menu's music, a run with its shots, the shots alone, then the lowest volume; prints each stretch
          bench [--only KEY,KEY...]
              in Release, on a virtual screen with the software renderer: the game's speed and memory, each
              beside a bare baseline measured in the same run. Raw milliseconds and megabytes first, then one
              last line of key=value figures: step_ratio (a step of 40 enemies and 1,000 shots against a bare
              physics world), growth (that step with 4,000 shots against 1,000), frame_ratio (a boss fight frame
              in rain with its HUD against a bare sprite batch frame), hitch (the 99.9th percentile frame of a
              played level against the median), start_ratio (launch to the menu against a bare window drawing
              one SVG), rss_mb (peak memory over six levels in a window) and leak (objects and managed memory in
              the menu after five runs against after one). --only measures just the keys named. Takes a quarter
              of an hour or so; `bench --child window|play` are its own child processes
          publish linux-x64|win-x64|osx-arm64 [--start]
              the game as a folder under out/publish/ that runs without .NET installed, its assets beside it;
              checks that the native libraries for that system came along, and prints the folder. With
              --start (linux-x64 only), starts it on a virtual screen with no .NET to be found, from an
              empty data folder, and fails unless it reaches the title without a logged error
          --help
              this text

        The workshop never touches the player's saves.
        """;

    /// <summary>
    /// The slice pattern copies what follows the command into a new array, so a tool never sees its
    /// own name: "room caoyuan3 out.png --whole" reaches RoomShot.Run as caoyuan3, out.png and
    /// --whole. Names match exactly, case included. The help words count only when they stand
    /// alone: "publish --help" goes to Publish, which finds no such system, prints its usage and
    /// returns 2, while "--help publish" falls to the last arm. Nothing is caught here, so an
    /// exception such as the one from Publish.RepositoryRoot ends the process as unhandled.
    /// </summary>
    public static int Main(string[] args) =>
        args switch
        {
            ["sheet", .. var rest] => Sheet.Run(rest),
            ["shot", .. var rest] => Shot.Run(rest),
            ["room", .. var rest] => RoomShot.Run(rest),
            ["bag", .. var rest] => BagShot.Run(rest),
            ["hud", .. var rest] => HudShot.Run(rest),
            ["shop", .. var rest] => ShopShot.Run(rest),
            ["census", .. var rest] => Census.Run(rest),
            ["soak", .. var rest] => Soak.Run(rest),
            ["monkey", .. var rest] => Monkey.Run(rest),
            ["listen", .. var rest] => Listen.Run(rest),
            ["bench", .. var rest] => Bench.Run(rest),
            ["publish", .. var rest] => Publish.Run(rest),
            [] or ["--help"] or ["-h"] or ["help"] => PrintHelp(0),
            _ => PrintHelp(2),
        };

    /// <summary>
    /// The code settles the stream as well as the exit status. Help that was asked for, which
    /// includes an empty command line, is the result and goes to standard output, where it can be
    /// piped. After a mistake it goes to standard error, so a script that reads a result from
    /// standard output, such as the folder Publish prints, does not take the help for it.
    /// </summary>
    private static int PrintHelp(int code)
    {
        (code == 0 ? Console.Out : Console.Error).WriteLine(Help);
        // Passed back unchanged so that the call can stand as an arm of Main's switch and set the
        // exit status. A mistyped "sheeet" prints the same text as "help" but ends with 2 rather
        // than 0, the same code Publish and RoomShot return for arguments they cannot use; both
        // keep 1 for work that was tried and failed.
        return code;
    }
}
