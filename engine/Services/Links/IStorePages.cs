namespace Quillet.Engine;

/// <summary>The app store: opens the page of an app ("market://details?id=…").</summary>
public interface IStorePages
{
    void OpenStorePage(Uri link);
}

/// <summary>The mail app: opens a new message from a "mailto:" link.</summary>
public interface IMailComposer
{
    void Compose(Uri mailto);
}
