using Quillet.Engine;

/// <summary>One spinner's colour theme: the scene's backdrop, the bar's and the icons' backgrounds.</summary>
public sealed record BackgroundData(Sprite? _notificationPanelBackground, Sprite? _backgroundImage, Sprite? _bottomBackgroundImage, Sprite? _buttonSelectionBackground);
