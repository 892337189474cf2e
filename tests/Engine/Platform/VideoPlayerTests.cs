/*
 * Plays tiny clips made in memory and checks the timing, the pixels, the end notice and the
 * placing on screen. Clip builds the file, Player stores it in the host's data folder and records
 * the frame number of each end notice, and the tests then step the host by hand at 1/60 s a frame.
 * Timing is therefore exact and does not depend on the speed of the machine. Broken and missing
 * files must raise the end notice too, so that whatever waits for the clip can go on.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

public class VideoPlayerTests
{
    /// <summary>
    /// One colour for each clip frame. All five differ, so a skipped, repeated or misplaced frame
    /// shows in the sequence.
    /// </summary>
    static readonly Color32[] Colours = { new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(255, 255, 0), new(255, 0, 255) };

    // Five 8×4 frames at 10 frames per second: half a second; the left column shows the frame's colour.
    static byte[] Clip(int keyEvery = 2)
    {
        var frames = Colours.Select(c =>
        {
            var px = Enumerable.Repeat(new Color32(10, 20, 30), 32).ToArray();
            // In a frame 8 pixels wide, y * 8 is the first pixel of row y. The other 28 pixels are
            // the same in every frame, so only the left column changes between frames.
            for (int y = 0; y < 4; y++) px[y * 8] = c;
            return px;
        });
        using var ms = new MemoryStream();
        VideoClipFile.Write(ms, 8, 4, 10, frames, keyEvery);
        return ms.ToArray();
    }

    /// <summary>
    /// Sets up a player that waits for Play, so a test can note the frame it starts from. The
    /// returned list grows while the host steps, and tells both when and how often the end was
    /// reached.
    /// </summary>
    static (VideoPlayer player, List<int> ends) Player(HeadlessHost host, byte[] file, bool loop = false)
    {
        var path = Path.Combine(host.Runtime.DataFolder, "clip.mp4");
        File.WriteAllBytes(path, file);
        var player = new SceneObject("camera").AddComponent<VideoPlayer>();
        player.PlayOnStart = false;
        player.Url = path;
        player.IsLooping = loop;
        var ends = new List<int>();
        player.EndReached += _ => ends.Add(Time.FrameCount);
        return (player, ends);
    }

    [Fact]
    public void Frames_follow_the_clip_rate_and_the_end_notice_comes_at_the_clip_length()
    {
        using var host = TestBoot.Engine();
        var (player, ends) = Player(host, Clip());
        host.Step();
        int started = host.FrameCount;
        player.Play();
        // Five frames at 10 per second.
        Assert.Equal(0.5, player.Length, 9);
        Assert.Equal((8, 4), (player.Texture!.Width, player.Texture.Height));
        var seen = new List<Color32>();
        // The bound is twice the 30 steps expected, so a notice that never comes ends in a failed
        // assertion, not an endless loop.
        while (ends.Count == 0 && host.FrameCount < started + 60)
        {
            host.Step();
            // Each clip frame stays up for six steps (60 / 10), so only changes of colour are
            // recorded. Pixel (0, 3) lies in the left column.
            if (seen.Count == 0 || seen[^1] != player.Texture.GetPixel(0, 3)) seen.Add(player.Texture.GetPixel(0, 3));
        }
        Assert.Equal(Colours, seen); // every frame shown once, in order, deltas applied to their key frames
        Assert.Equal(new[] { started + 30 }, ends); // 0.5 s of 1/60 s frames
        Assert.False(player.IsPlaying);
        Assert.Equal(new Color32(10, 20, 30), player.Texture.GetPixel(1, 0));
        host.Step(30);
        // Another 30 steps, a whole clip length, must not bring a second notice.
        Assert.Single(ends);
    }

    [Fact]
    public void A_looping_clip_raises_its_notice_every_pass_and_pausing_holds_time()
    {
        using var host = TestBoot.Engine();
        // With a key every five frames only the first frame is a key frame, so each new pass has
        // to start again from it.
        var (player, ends) = Player(host, Clip(keyEvery: 5), loop: true);
        host.Step();
        int started = host.FrameCount;
        player.Play();
        host.Step(60);
        Assert.Equal(new[] { started + 30, started + 60 }, ends);
        Assert.True(player.IsPlaying);
        host.Step(6); // 0.1 s into the third pass
        // At 10 frames per second 0.1 s is the start of the second frame, index 1.
        Assert.Equal(1, player.Frame);
        player.Pause();
        host.Step(30);
        Assert.Equal(0.1, player.Time, 6);
        player.Play();
        // 0.1 s plus 24/60 s reaches the 0.5 s end of the third pass. Had the 30 paused steps
        // counted, the total would be 1.0 s and a fourth notice would have come.
        host.Step(24);
        Assert.Equal(3, ends.Count);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = Clip();
        var truncated = good[..(good.Length - 10)];
        var damaged = (byte[])good.Clone();
        // XOR with a value other than zero changes each of these 25 bytes but not the file's
        // length, so the clip still opens and the damage shows only when its last frame is
        // decoded.
        for (int i = good.Length - 30; i < good.Length - 5; i++) damaged[i] ^= 0x5A; // the last frame's data
        var badRate = (byte[])good.Clone();
        // Overwrites the four bytes at offset 12, where the file keeps its rate as a float. At a
        // rate of zero no frame would ever give way to the next.
        BitConverter.GetBytes(0f).CopyTo(badRate, 12);
        return new TheoryData<string, byte[]>
        {
            { "not a clip", "GIF89a....."u8.ToArray() },
            { "empty", Array.Empty<byte>() },
            { "truncated", truncated },
            { "zero rate", badRate },
            { "damaged last frame", damaged },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_raises_the_end_notice_at_once_with_a_log_line(string what, byte[] file)
    {
        using var host = TestBoot.Engine();
        var (player, ends) = Player(host, file);
        host.Step();
        int started = host.FrameCount;
        player.Play();
        // The clip with the damaged last frame opens and plays until it gets there, hence the 30
        // steps. The other files fail on opening, and their notice comes on the very next frame.
        host.Step(what == "damaged last frame" ? 30 : 1);
        Assert.Single(ends);
        Assert.True(player.HasFailed, what);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.StartsWith("Video "));
        if (what != "damaged last frame") Assert.Equal(started + 1, ends[0]);
    }

    [Fact]
    public void A_missing_file_raises_the_end_notice_at_once()
    {
        using var host = TestBoot.Engine();
        var player = new SceneObject("camera").AddComponent<VideoPlayer>();
        // Nothing calls Play here: PlayOnStart is left at its default, and the player starts by
        // itself.
        player.Url = "/WobboSplashScreenLandscape.mp4"; // relative to the streaming assets, where nothing is
        int ends = 0;
        player.EndReached += _ => ends++;
        host.Step(2);
        Assert.Equal(1, ends);
        Assert.True(EngineLog.Contains("cannot play"));
    }

    [Fact]
    public void On_a_camera_the_clip_fills_its_view_with_the_aspect_kept()
    {
        using var host = TestBoot.Engine();
        var camera = Camera.CreateMain();
        var path = Path.Combine(host.Runtime.DataFolder, "clip.mp4");
        File.WriteAllBytes(path, Clip());
        var player = camera.SceneObject.AddComponent<VideoPlayer>();
        player.Url = path;
        host.Step(2);
        var frame = host.Runtime.GetSystem<RenderSystem>().Frame;
        // The test adds only the player; the surface that draws the clip must already be on the
        // camera by now.
        var surface = camera.GetComponent<VideoSurface>()!;
        var item = Assert.Single(frame.ItemsOf(surface));
        Assert.Same(player.Texture, item.Texture);
        // The scale is the smaller of 1280 / 8 = 160 and 720 / 4 = 180, so the width fills up
        // first and the 80 rows left over are split into 40 above and 40 below.
        var rect = frame.ScreenRect(item);
        // An 8×4 clip on a 1280×720 screen: 1280 wide, 640 high, centred.
        Assert.Equal((0f, 40f, 1280f, 640f), (rect.X, rect.Y, rect.Width, rect.Height));
    }
}
