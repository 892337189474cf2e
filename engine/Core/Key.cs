namespace Quillet.Engine;

/// <summary>The keys the games read. Letters and digits are contiguous so that arithmetic on them works.</summary>
public enum Key
{
    None = 0,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0 = 48, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space = 32,
    Escape = 256, Enter, Tab, Backspace, Insert, Delete,
    Right = 262, Left, Down, Up,
    LeftShift = 340, LeftControl, LeftAlt,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
