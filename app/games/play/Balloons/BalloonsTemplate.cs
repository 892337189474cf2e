/*
 * Registers the balloon game in the asset catalogue under Location, with Build as the recipe for
 * its object tree. Build links game and balloons both ways: the game's list drives the rounds, and
 * each balloon's game field carries its pops back.
 */
using Quillet.Content;
using Quillet.Engine;

namespace Quillet.Games.Balloons;

/// <summary>The game's template, "Assets/GamePrefabs/Balloons.prefab": the game component and its balloons, waiting below the screen.</summary>
public sealed class BalloonsTemplate : IAssetRegistrar
{
    public const string CategoryName = "Balloons";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, Build), "GamePrefabs");

    static void Build(SceneObject root)
    {
        var game = root.AddComponent<BalloonsGame>();
        for (int i = 0; i < BalloonsGame.BalloonsPerRound; i++)
        {
            // Created inactive, so a balloon neither drifts nor can be popped until StartRound has
            // placed it.
            var obj = root.CreateChild("Balloon" + i, active: false);
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = BalloonArt.Balloon(BalloonArt.Colours[i % BalloonArt.Colours.Length]);
            sr.SortingOrder = i;
            // Centred on the sprite's pivot, the circle fits the body, whose half-axes are 0.78
            // and 0.92 units; the string takes no touch.
            obj.AddComponent<CircleCollider>().Radius = 0.85f;
            var balloon = obj.AddComponent<Balloon>();
            balloon.game = game;
            game.balloons.Add(balloon);
        }
    }
}
