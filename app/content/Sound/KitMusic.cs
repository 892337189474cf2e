namespace Quillet.Content.Sound;

/// <summary>The kit's music loops: home screen, selection and games.</summary>
public enum KitMusic { Home, Playground, Puzzle, Bubbles, Lullaby, March, Sunny }
