using Quillet.Content.Sound;
using Quillet.Engine;

// Renders kit sounds to WAV files so that a person can listen to them, or plays one in a window.
//   list                      the names of the kit's sounds
//   render NAME FILE.wav      one sound (any note works for instruments: piano/F#3)
//   all FOLDER                every sound, one file each
//   play NAME [SECONDS]       plays a sound through the sound device (loops play for SECONDS, default 8)
if (args.Length == 0) return Usage();
switch (args[0])
{
    case "list":
        foreach (var n in SoundKit.Names()) Console.WriteLine(n);
        return 0;
    case "render" when args.Length == 3:
        return Render(args[1], args[2]) ? 0 : 1;
    case "all" when args.Length == 2:
        Directory.CreateDirectory(args[1]);
        int failed = 0;
        foreach (var n in SoundKit.Names())
            if (!Render(n, Path.Combine(args[1], n.Replace('/', '_') + ".wav"))) failed++;
        return failed == 0 ? 0 : 1;
    case "play" when args.Length is 2 or 3:
        return Play(args[1], args.Length == 3 && double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 8);
    default:
        return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: sound-tool list | render NAME FILE.wav | all FOLDER | play NAME [SECONDS]");
    return 2;
}

static bool Render(string name, string file)
{
    var clip = SoundKit.Find(name);
    if (clip == null) { Console.Error.WriteLine($"no kit sound named {name}"); return false; }
    WavFile.Write(file, clip);
    Console.WriteLine($"{file}: {clip.Length:0.000} s, peak {clip.Peak():0.00}");
    return true;
}

static int Play(string name, double loopSeconds)
{
    var clip = SoundKit.Find(name);
    if (clip == null) { Console.Error.WriteLine($"no kit sound named {name}"); return 1; }
    var backend = new RaylibBackend { Title = $"Quillet sound: {name}", InitialWidth = 480, InitialHeight = 270 };
    var rt = Runtime.Boot(backend, new BootOptions { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "Assets") });
    rt.Scenes.Register(0, "Sound", _ => { });
    rt.Scenes.LoadNow(0);
    var source = new SceneObject("Speaker").AddComponent<AudioSource>();
    source.Clip = clip;
    source.Loop = name.StartsWith("music/", StringComparison.Ordinal);
    source.Play();
    var until = DateTime.UtcNow.AddSeconds(source.Loop ? loopSeconds : clip.Length + 0.3);
    while (!backend.CloseRequested && DateTime.UtcNow < until && (source.Loop || source.IsPlaying)) rt.Frame(backend.NextFrameDelta());
    bool heard = rt.GetSystem<AudioSystem>().HasDevice;
    rt.Dispose();
    Console.WriteLine(heard ? $"played {name} ({clip.Length:0.00} s)" : $"no sound device: {name} was timed but not heard");
    return 0;
}
