using Engine;
using Engine.Raylib.Platform;
using Raylib_cs;

namespace Kelvora.WindowTests;

/// <summary>
/// The keyboard of each polled frame as raylib reports it (the keys queued as pressed, the keys
/// down at the poll, the keys released since the last one), handed to the engine's input.
/// </summary>
public class DesktopKeyFeedTests
{
    // a poll as letters: q the Escape key queued as pressed, d down at the poll, r released since
    // the last poll; each frame's edges as the words down, held and up
    [Theory]
    [InlineData("a tap pressed and released between two polls", new[] { "q", "" }, new[] { "down up", "" })]
    [InlineData("a press over one poll, released by the next", new[] { "qd", "r" }, new[] { "down held", "up" })]
    [InlineData("a key held over three polls", new[] { "qd", "d", "d", "r" }, new[] { "down held", "held", "held", "up" })]
    [InlineData("released and pressed again between two polls", new[] { "qd", "qd", "r" }, new[] { "down held", "down held", "up" })]
    public void Every_press_of_the_back_key_is_seen_once_however_short(string how, string[] polls, string[] frames)
    {
        using var folder = new ShotFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Combine("data") });
        var seen = new List<string>();
        foreach (var poll in polls)
        {
            var queue = new Queue<KeyboardKey>(poll.Contains('q') ? [KeyboardKey.Escape] : []);
            DesktopInput.FeedKeys(world.Input,
                () => queue.TryDequeue(out var key) ? key : KeyboardKey.Null,
                key => key == KeyboardKey.Escape && poll.Contains('d'),
                key => key == KeyboardKey.Escape && poll.Contains('r'));
            world.Step(1f / 60f);
            var input = world.Input;
            seen.Add(string.Join(' ', new[] { input.GetKeyDown(Key.Escape) ? "down" : null, input.GetKey(Key.Escape) ? "held" : null, input.GetKeyUp(Key.Escape) ? "up" : null }.OfType<string>()));
        }
        Assert.True(frames.SequenceEqual(seen), $"{how}: the frames saw [{string.Join(", ", seen)}]");
    }

    [Fact]
    public void A_queued_key_the_game_does_not_read_does_not_hide_the_keys_after_it()
    {
        using var folder = new ShotFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Combine("data") });
        var queue = new Queue<KeyboardKey>([KeyboardKey.KpMultiply, KeyboardKey.Enter]);

        DesktopInput.FeedKeys(world.Input, () => queue.TryDequeue(out var key) ? key : KeyboardKey.Null, _ => false, _ => false);
        world.Step(1f / 60f);

        Assert.True(world.Input.GetKeyDown(Key.Enter));
    }
}
