/*
 * Plays a short synthesised tune through a real window and checks it against the wall clock.
 * Frames are driven by hand with the backend's own delta, so the source has to keep real time
 * whether or not a sound device opened. The device only decides which checks follow: mixed frames
 * and loudness with one, a log line about sound without.
 */
using Quillet.Engine;
using Quillet.Tests;

namespace Quillet.Tests.Engine.Audio;

public class AudioWindowTests
{
    [WindowFact]
    public void A_window_plays_a_synthesised_tune_through_the_device_or_keeps_time_without_one()
    {
        var backend = new RaylibBackend { Title = "Quillet audio" };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Scenes.Register(0, "Tune", _ => { });
            rt.Scenes.LoadNow(0);
            var tune = new StepSequence("tune", 150, 8, 2);
            // Eight steps, two to a beat at 150 beats a minute, make each step 0.2 s.
            tune.Part("melody", new SynthPatch("bell", new SynthLayer(Waveform.Sine), new SynthLayer(Waveform.Sine, 2, 0.3f) { Decay = 0.3f })
            { Amp = Envelope.Pluck(0.4f, 0.1f) }).Pattern("C5 E5 G5 E5 C6 - G5 .");
            var source = new SceneObject("Speaker").AddComponent<AudioSource>();
            source.Clip = tune.RenderOnce();
            source.Play();
            var audio = rt.GetSystem<AudioSystem>();
            float loudest = 0;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // The ten-second limit keeps a source that never stops from hanging the run; the check
            // after the loop then fails instead.
            while (source.IsPlaying && sw.Elapsed.TotalSeconds < 10)
            {
                rt.Frame(backend.NextFrameDelta());
                loudest = Math.Max(loudest, audio.LastPeak);
            }
            Assert.False(source.IsPlaying);
            // The tune lasts its length in real time, heard or not.
            Assert.InRange(sw.Elapsed.TotalSeconds, source.Clip.Length * 0.9, source.Clip.Length + 1.5);
            if (audio.HasDevice)
            {
                // At least 80% of the clip's frames must have been mixed, which leaves room for a
                // late start of the device.
                Assert.True(audio.MixedFrames > 0.8 * source.Clip.Length * AudioSystem.DefaultRate);
                Assert.InRange(loudest, 0.2f, 1f);
            }
            else Assert.Contains(EngineLog.Recent, m => m.Message.Contains("sound", StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
        }
        finally { rt.Dispose(); }
    }
}
