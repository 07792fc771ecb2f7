/*
 * Checks that ZenoGPGManager keeps two buttons and the stored sign-in flag in step with the game
 * services client. FakeGameServices takes the client's place, and its Succeed and Fail change the
 * state and raise the matching event. Place builds the manager, the following Step runs its start,
 * and Seen reads both buttons and the flag as one tuple. A signed-in state reads (false, true,
 * true) and a signed-out one (true, false, false).
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class ZenoGPGManagerTests : ServicesTestBase
{
    readonly FakeGameServices client = new();
    readonly GameObject signIn = new("SignIn");
    readonly GameObject signOut = new("SignOut");

    /// <summary>
    /// The base constructor has just installed a local client; this replaces it before a manager
    /// exists to subscribe.
    /// </summary>
    public ZenoGPGManagerTests() => GameServices.Client = client;

    /// <summary>
    /// Build delays waking the component until the function returns, so the manager already has
    /// both buttons when it awakes.
    /// </summary>
    ZenoGPGManager Place() => Build(() =>
    {
        var manager = new GameObject("GPG").AddComponent<ZenoGPGManager>();
        manager.googleSignInButton = signIn;
        manager.googleSignOutButton = signOut;
        return manager;
    });

    (bool SignInShown, bool SignOutShown, bool WillAuth) Seen() =>
        (signIn.ActiveSelf, signOut.ActiveSelf, SaveManager.LoadWillAuthGoogle());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_ShowsTheButtonsOfTheCurrentState_AndStoresIt(bool signedIn)
    {
        client.SignedIn = signedIn;
        Place();
        Step();
        Assert.Equal((!signedIn, signedIn, signedIn), Seen());
    }

    [Fact]
    public void Outcomes_SwitchTheButtons_AndTheStoredFlag()
    {
        Place();
        Step();
        client.Succeed();
        Assert.Equal((false, true, true), Seen());
        client.Fail();
        Assert.Equal((true, false, false), Seen());
    }

    [Fact]
    public void AFirstStart_SignsInByDefault_AndAFailureStopsTheNextStartFromTrying()
    {
        // With nothing saved the flag reads true, which is what makes a first start try to sign
        // in.
        Assert.True(SaveManager.LoadWillAuthGoogle());
        client.SignIn();
        Place();
        Step();
        // The failure overwrites the stored flag, so the next start reads false.
        client.Fail();
        Assert.False(SaveManager.LoadWillAuthGoogle());
    }

    [Fact]
    public void StartingDuringASignIn_StoresFalse_UntilTheSuccessArrives()
    {
        // The fake's SignIn does nothing, so the client still counts as signed out when the
        // manager starts, as it would with an answer pending.
        client.SignIn();
        Place();
        Step();
        Assert.Equal((true, false, false), Seen());
        client.Succeed();
        Assert.Equal((false, true, true), Seen());
    }

    [Fact]
    public void WhileDisabled_OutcomesChangeNothing()
    {
        var manager = Place();
        Step();
        // Disabling ends the subscriptions, so the success below leaves buttons and flag as the
        // start set them.
        manager.Enabled = false;
        client.Succeed();
        Assert.Equal((true, false, false), Seen());
        // Enabling subscribes again but does not refresh: the client is signed in by now, yet the
        // signed-out buttons stay. Deactivating the object after the component is disabled must
        // not upset the balance, so zero subscribers remain.
        manager.Enabled = true;
        manager.Enabled = false;
        manager.GameObject.SetActive(false);
        client.Succeed();
        Assert.Equal((true, false, false), Seen());
        Assert.Equal(0, client.Subscribers);
    }

    [Fact]
    public void UpdateUI_FollowsTheClient_OrTheGivenState()
    {
        var manager = Place();
        Step();
        // The field is set without raising an event, so the change reaches the buttons through
        // updateUI alone.
        client.SignedIn = true;
        manager.updateUI();
        Assert.Equal((false, true, true), Seen());
        // The given state wins over the client, which is still signed in.
        manager.updateUI(false);
        Assert.Equal((true, false, false), Seen());
    }

    sealed class FakeGameServices : IGameServicesClient
    {
        public bool SignedIn;
        public bool IsSignedIn => SignedIn;
        /// <summary>
        /// An event without handlers is null and counts as 0; both events are added, so a handler
        /// left on either one shows.
        /// </summary>
        public int Subscribers => (AuthenticationSucceeded?.GetInvocationList().Length ?? 0) + (AuthenticationFailed?.GetInvocationList().Length ?? 0);
        public event Action<string>? AuthenticationSucceeded;
        public event Action<string>? AuthenticationFailed;
        public void SignIn() { }

        public void Succeed()
        {
            // The state changes before the event is raised, so a handler that asks IsSignedIn gets
            // the new answer. Fail keeps the same order.
            SignedIn = true;
            AuthenticationSucceeded?.Invoke("player");
        }

        public void Fail()
        {
            SignedIn = false;
            AuthenticationFailed?.Invoke("no network");
        }

        public void ShowLeaderboard(string leaderboardId) { }
        public void ShowAchievements() { }
        public void SubmitScore(string leaderboardId, long score, string tag) { }
        public void UnlockAchievement(string achievementId, bool showNotification) { }
    }
}
