/*
 * Checks which object the static instance of a show-and-spell manager points to as managers are
 * created and destroyed, and across two engine boots in one process. The first live manager holds
 * the place until it is destroyed, and later ones don't displace it.
 */
using System.Collections;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Keyboard;

public class ShowAndSpellManagerTests
{
    /// <summary>
    /// The class passes itself as type argument, which gives it a static instance separate from
    /// OtherToy's. The coroutines end at once because only the lifetime matters here.
    /// </summary>
    sealed class Toy : ShowAndSpellManager<Toy>
    {
        protected override IEnumerator Begin() { yield break; }
        public override IEnumerator ShowMethod(int i) { yield break; }
    }

    sealed class OtherToy : ShowAndSpellManager<OtherToy>
    {
        protected override IEnumerator Begin() { yield break; }
        public override IEnumerator ShowMethod(int i) { yield break; }
    }

    [Fact]
    public void The_first_live_manager_is_the_instance_each_game_its_own_and_a_new_boot_forgets_it()
    {
        using (TestBoot.Engine())
        {
            var first = new SceneObject("a").AddComponent<Toy>();
            var second = new SceneObject("b").AddComponent<Toy>();
            var other = new SceneObject("c").AddComponent<OtherToy>();
            Assert.Same(first, Toy.instance);
            Assert.Same(other, OtherToy.instance);
            // Another's going leaves the instance; its own going empties it for the next to take.
            SceneObject.DestroyImmediate(second.SceneObject);
            Assert.Same(first, Toy.instance);
            SceneObject.DestroyImmediate(first.SceneObject);
            Assert.Null(Toy.instance);
            var third = new SceneObject("d").AddComponent<Toy>();
            Assert.Same(third, Toy.instance);
        }
        // The third manager was still the instance when the first engine was disposed, so a null
        // here shows that the static reference doesn't outlive a boot.
        using (TestBoot.Engine())
        {
            Assert.Null(Toy.instance);
            Assert.Null(OtherToy.instance);
        }
    }
}
