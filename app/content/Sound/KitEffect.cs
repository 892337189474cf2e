/*
 * Keys of SoundKit's effect cache; their names also form lookups such as "effect/Click".
 */
namespace Quillet.Content.Sound;

/// <summary>The kit's sound effects.</summary>
public enum KitEffect
{
    Click, PlayButton, Right, Wrong, Pick, Drop, Pop, Whoosh, Star, Crack, Boing, Splash,
    CardOpen, CardClose, Victory1, Victory2, Victory3, Confetti, Error,
    Bang, Sparkle, Chew,
}
