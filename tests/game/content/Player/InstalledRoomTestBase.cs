using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Player;

/// <summary>The installed game gone into the small open room, where the tests make the run's player.</summary>
public abstract class InstalledRoomTestBase : InstalledGameTestBase
{
    protected player_s Player = null!;

    protected InstalledRoomTestBase(RuntimePlatform platform)
        : base(platform) => OpenSmallRoom();
}
