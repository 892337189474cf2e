/// <summary>The type names that the dress-up game's items and slots compare.</summary>
public static class TypeNamesHolder
{
    public enum TypeNames
    {
        dress = 0,
        crown = 1,
        jewellery = 2,
    }
}
