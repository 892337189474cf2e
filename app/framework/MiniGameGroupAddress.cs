/// <summary>Catalogue addresses of interchangeable mini-games; the random sequence plays one of them for its step.</summary>
public class MiniGameGroupAddress
{
    public List<string> miniGamesGroup = new();
}
