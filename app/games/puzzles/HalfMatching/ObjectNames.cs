/// <summary>The pictures of a half-matching level; a value's name is the type name that both halves of a picture bear.</summary>
public enum ObjectNames
{
    object_1 = 0,
    object_2 = 1,
    object_3 = 2,
}
