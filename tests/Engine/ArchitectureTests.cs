using System.Reflection;
using Quillet.Engine;

namespace Quillet.Tests.Engine;

/// <summary>
/// The engine's seams: the window library is used only by the backends, and the core of the engine (objects,
/// scenes, the frame loop) stands on nothing else of the engine. What a type uses is read from the compiled code.
/// </summary>
public class ArchitectureTests
{
    static readonly Assembly EngineAssembly = typeof(Runtime).Assembly, AppAssembly = typeof(Quillet.QuilletApp).Assembly;
    static readonly Assembly WindowLibrary = typeof(Raylib_cs.Raylib).Assembly;

    [Fact]
    public void Only_the_backends_use_the_window_library()
    {
        var engineFiles = TypeUses.SourceFiles("engine");
        var appFiles = TypeUses.SourceFiles("app");
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (assembly, files) in new[] { (EngineAssembly, engineFiles), (AppAssembly, appFiles) })
            foreach (var type in assembly.GetTypes().Where(t => t.DeclaringType == null && files.ContainsKey(t.Name)))
            {
                var file = files[type.Name];
                if (file.StartsWith("engine/Backends/", StringComparison.Ordinal)) continue;
                foreach (var used in TypeUses.Uses(type).Where(u => u.Assembly == WindowLibrary))
                    faults.Add($"{file} uses {used.FullName}");
                // Inside the engine, the rest talks to a backend through its interfaces; only the app picks one.
                if (assembly == EngineAssembly)
                    foreach (var used in TypeUses.Uses(type).Where(u => u.Assembly == EngineAssembly && engineFiles.TryGetValue(u.Name, out var f) && f.StartsWith("engine/Backends/Raylib/", StringComparison.Ordinal)))
                        faults.Add($"{file} uses {used.Name} from {engineFiles[used.Name]}");
                if (CallsNativeWindowLibrary(type)) faults.Add($"{file} imports the window library's native functions");
            }
        Assert.True(faults.Count == 0, "The window library outside the backends:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_core_names_no_type_of_another_engine_folder()
    {
        var files = TypeUses.SourceFiles("engine");
        static bool InCore(string file) => file.StartsWith("engine/Core/", StringComparison.Ordinal);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in EngineAssembly.GetTypes().Where(t => t.DeclaringType == null && files.TryGetValue(t.Name, out var f) && InCore(f)))
            foreach (var used in TypeUses.Uses(type).Where(u => u.Assembly == EngineAssembly && u != type))
                if (files.TryGetValue(used.Name, out var where) && !InCore(where))
                    faults.Add($"{files[type.Name]} uses {used.Name} from {where}");
        Assert.True(faults.Count == 0, "The core reaches into other engine folders:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_checks_see_the_uses_they_look_for()
    {
        // A window library use inside a method body, and a use of another engine folder from a frame hook.
        Assert.Contains(TypeUses.Uses(typeof(RaylibBackend)), t => t.Assembly == WindowLibrary);
        Assert.Contains(typeof(InputState), TypeUses.Uses(typeof(InputSystem)));
        var files = TypeUses.SourceFiles("engine");
        Assert.StartsWith("engine/Core/", files[nameof(Runtime)]);
        Assert.StartsWith("engine/Input/", files[nameof(InputState)]);
    }

    static bool CallsNativeWindowLibrary(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Select(m => m.GetCustomAttribute<System.Runtime.InteropServices.DllImportAttribute>()?.Value)
            .Any(lib => lib != null && lib.Contains("raylib", StringComparison.OrdinalIgnoreCase));
}
