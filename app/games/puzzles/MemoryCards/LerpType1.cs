/// <summary>What a card movement does: turn the card, or fade it away.</summary>
public enum LerpType1
{
    Quaternion = 0,
    alpha = 1,
}
