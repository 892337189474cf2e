using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>A bubble's two looks: raised and fresh, pressed in once popped.</summary>
public sealed record PopSprite(Sprite? normal, Sprite? popped);
