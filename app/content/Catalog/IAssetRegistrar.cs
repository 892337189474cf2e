using Quillet.Engine;

namespace Quillet.Content;

/// <summary>
/// Registers a part of the app's assets (a game's templates and sprites, the shell's clips…) with the catalogue.
/// Every non-abstract implementation in the app is found and run once per boot, so a game folder adds its
/// assets without touching a shared list.
/// </summary>
public interface IAssetRegistrar
{
    void Register(AssetCatalog catalog);
}

public static class AppCatalog
{
    // Finding the registrars walks every type of the app; a start does that on a worker while the window opens.
    static readonly Lazy<Type[]> RegistrarTypes = new(() => typeof(AppCatalog).Assembly.GetTypes()
        .Where(t => typeof(IAssetRegistrar).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray());

    static IAssetRegistrar[]? _registrars;

    /// <summary>Finds the registrars' types ahead of the first registration; safe on any thread.</summary>
    public static void Prepare() => _ = RegistrarTypes.Value;

    public static void RegisterAll(AssetCatalog catalog)
    {
        _registrars ??= RegistrarTypes.Value.Select(t => (IAssetRegistrar)Activator.CreateInstance(t)!).ToArray();
        foreach (var r in _registrars)
        {
            try { r.Register(catalog); }
            catch (Exception e) { EngineLog.LogException(e, $"registering assets of {r.GetType().Name}"); }
        }
    }
}
