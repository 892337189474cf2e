/*
 * Drives the rate-us decision by calling RateUsLogic on a handler component that sits on an
 * inactive object, so no selection screen has to be opened. Boot starts the app and makes that
 * handler, ReturnsFromGames plays the returns, and Lines counts log messages, which tell the tests
 * which offer was made. The return counter is static on SelectionScreenHandler, while the number
 * of store reviews and the rated mark live in Preferences, so each test seeds those before the
 * first return.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>The rate-us policy, counted over returns from games.</summary>
public class RateUsTests
{
    /// <summary>The app with its facade, and a selection handler that is never put on screen (only its policy runs).</summary>
    static (HeadlessHost host, SelectionScreenHandler policy) Boot()
    {
        var host = TestBoot.App(o => o.SkipSplash = true);
        host.Step(3);
        var policy = new SceneObject("Policy", active: false).AddComponent<SelectionScreenHandler>();
        return (host, policy);
    }

    static void ReturnsFromGames(SelectionScreenHandler policy, int count)
    {
        SelectionScreenHandler.LoadingFromGameScreen = true;
        for (int i = 0; i < count; i++) policy.RateUsLogic();
    }

    static int Lines(string text) => EngineLog.Recent.Count(m => m.Message == text);

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void The_fifth_return_asks_the_store_three_times_in_all_then_opens_the_own_dialog(int reviewsSoFar, bool storeReview)
    {
        var (host, policy) = Boot();
        using var _ = host;
        Preferences.SetInt("NativeCounterPref", reviewsSoFar);

        ReturnsFromGames(policy, 4);
        // Counts can't be negative, so a sum of zero proves that neither offer was made in four
        // returns.
        Assert.Equal(0, Lines("Show Native Rate Us") + Lines("Show Custom Rate Us"));
        ReturnsFromGames(policy, 1);
        Assert.Equal(storeReview ? 1 : 0, Lines("Show Native Rate Us"));
        Assert.Equal(storeReview ? 0 : 1, Lines("Show Custom Rate Us"));
        host.Step(2);
        Assert.Equal(storeReview ? 1 : 0, ServiceJournal.Current.For("storeReview", "request").Count);
        Assert.Equal(!storeReview, SceneObject.Find("RateUsDialog") != null);
        // Only a store request raises the stored number: 2 becomes 3, while 3 and 7 stay as they
        // are.
        Assert.Equal(storeReview ? reviewsSoFar + 1 : reviewsSoFar, Preferences.GetInt("NativeCounterPref"));
        Assert.Equal(0, SelectionScreenHandler.RateUsCounter);

        ReturnsFromGames(policy, 5); // the count starts over: the tenth return offers again
        // The log still holds the first offer, hence 2. The sum is needed because the kind may
        // change between the rounds: starting from 2, the first offer is the store's, the second
        // the own dialog.
        Assert.Equal(2, Lines("Show Native Rate Us") + Lines("Show Custom Rate Us"));
    }

    [Fact]
    public void Once_rated_nothing_is_offered_but_the_count_still_starts_over()
    {
        var (host, policy) = Boot();
        using var _ = host;
        Preferences.SetInt("Rated", 1);
        ReturnsFromGames(policy, 5);
        Assert.Equal(1, Lines("Already Rated"));
        Assert.Equal(0, SelectionScreenHandler.RateUsCounter);
        Assert.Equal(0, Lines("Show Native Rate Us") + Lines("Show Custom Rate Us"));
        Assert.Equal(0, Preferences.GetInt("NativeCounterPref"));
    }
}
