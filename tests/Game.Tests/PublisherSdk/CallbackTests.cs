/*
 * Checks how messages from the publisher's native side become typed events on Velk's callback
 * holders. Messages enter either through VelkMessageBus.Post, which holds them until the next
 * engine frame, or by calling a Velk or holder method directly, which acts at once and lets parse
 * errors reach the caller. The fixture installs a recording SDK and then adds the Velk component
 * that receives the messages. Some tests replace PlatformServices.PublisherSdk midway, and later
 * calls go to the replacement.
 */
namespace Flume.Game.Tests.PublisherSdk;

using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class CallbackTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so the recording SDK is in place by the
    /// time the Velk component is added.
    /// </summary>
    readonly RecordingPublisherSdk sdk = PlatformFakes.Install().PublisherSdk;
    readonly Velk velk;

    public CallbackTests()
    {
        velk = new GameObject("VelkSDK").AddComponent<Velk>();
        velk.ProjectId = "flume";
    }

    [Theory]
    [InlineData(" RewardVideo ", enumAdType.RewardVideo)]
    [InlineData("interstitial", enumAdType.Interstitial)]
    [InlineData("offerwall", enumAdType.Unknown)]
    public void Ad_availability_messages_raise_the_typed_event(string payload, enumAdType expected)
    {
        // Starting from null separates an event raised with Unknown from no event at all: an
        // unrecognised type is still announced. The other rows show that spaces and letter case
        // are ignored.
        enumAdType? seen = null;
        Velk.Instance.AdvertisementCallbacks.OnAdAvailable += t => seen = t;
        VelkMessageBus.Post("AdAvailable", payload);
        host.RunFrame();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void An_accepted_consent_starts_and_registers_before_the_event_and_a_refusal_only_raises_it()
    {
        var order = new List<string>();
        // The handler records which SDK methods had been called at the moment the event fired. A
        // refusal therefore shows an empty list, and an acceptance shows six calls already made,
        // which is what lets subscribers rely on a started SDK.
        Velk.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += a => order.Add("event " + a + " after " + string.Join(",", sdk.Methods));
        velk.PrivacyPolicyStatus("false");
        velk.PrivacyPolicyStatus(" True ");
        Assert.Equal(
            ["event False after ", "event True after getVelkGameData,getWallet,getInventory,init,requestPackages,registerDevice"],
            order);
        // Text that is not a boolean throws instead of counting as a refusal.
        Assert.Throws<FormatException>(() => velk.PrivacyPolicyStatus("yes"));
    }

    [Fact]
    public void A_second_consent_answer_does_not_register_the_crash_handlers_again()
    {
        velk.PrivacyPolicyStatus("true");
        velk.PrivacyPolicyStatus("true");
        Assert.True(Velk.Instance.HandlersRegistered);
        // The counting SDK is installed after both consents, yet it receives the report, so the
        // handler looks up the current SDK when an exception is logged. A second registration
        // would make the count 2.
        var reported = new CountingSdk();
        PlatformServices.PublisherSdk = reported;
        Debug.LogException(new InvalidOperationException("boom"));
        Assert.Equal(1, reported.Reports);
    }

    /// <summary>
    /// Forwarding first asks whether the crash reporter is initialised; without the "true" answer
    /// nothing would be counted.
    /// </summary>
    sealed class CountingSdk : IPublisherNativeSdk
    {
        public int Reports;
        public void Call(string method, params object[] args) { if (method == "recordCustomException") Reports++; }
        public string? CallString(string method, params object[] args) => method == "isCrashlyticsInitialised" ? "true" : null;
    }

    [Fact]
    public void A_bad_payload_fails_only_its_own_message_and_an_unknown_name_is_logged()
    {
        // All four messages are queued before the subscription and delivered in the one frame
        // after it, so the handler still sees both statuses. Matching is exact here: "Forced"
        // falls back to Recommended and only "forced" gives Forced. The broken JSON and the
        // unknown name are logged and do not stop the messages behind them.
        VelkMessageBus.Post("RewardTokenClaimed", "{broken");
        VelkMessageBus.Post("NoSuchMessage", "x");
        VelkMessageBus.Post("GameVersionStatus", "Forced");
        VelkMessageBus.Post("GameVersionStatus", "forced");
        var statuses = new List<InitializationCallbacks.UpdateStatus>();
        Velk.Instance.InitializationCallbacks.OnGameVersionStatus += statuses.Add;
        host.RunFrame();
        Assert.Equal([InitializationCallbacks.UpdateStatus.Recommended, InitializationCallbacks.UpdateStatus.Forced], statuses);
        Assert.Equal(1, log.Count(LogType.Error, "NoSuchMessage"));
        Assert.Equal(1, log.Count(LogType.Exception, "JSON conversion failed"));
    }

    [Fact]
    public void Messages_posted_from_another_thread_arrive_on_the_main_thread_in_the_next_frame()
    {
        int? thread = null;
        Velk.Instance.AdvertisementCallbacks.OnAdStarted += () => thread = Environment.CurrentManagedThreadId;
        var poster = new Thread(() => VelkMessageBus.Post("AdStart"));
        poster.Start();
        // Join guarantees the message is queued before the null check, which then shows that
        // posting alone runs no handler on the poster's thread.
        poster.Join();
        Assert.Null(thread);
        host.RunFrame();
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("""{"type":" NotificationReward ","action":"reward","data":{"eventData":{"currencyId":2,"reward":50}}}""", 50)]
    [InlineData("""{"type":"other"}""", null)]
    public void Only_a_notification_reward_response_is_passed_on(string payload, int? reward)
    {
        // The type is trimmed before it is compared, so the padded NotificationReward row yields
        // 50. Another type is ignored without an error, but a payload with no type at all throws.
        int? seen = null;
        Velk.Instance.AdvertisementCallbacks.OnReward += r => seen = r.data?.eventData?.reward;
        velk.OnResponseReceived(payload);
        Assert.Equal(reward, seen);
        Assert.Throws<FormatException>(() => velk.OnResponseReceived("""{"name":"x"}"""));
    }

    [Fact]
    public void Field_reading_messages_stop_at_a_missing_required_field()
    {
        bool raised = false;
        Velk.Instance.PromotionsCallbacks.OnPromotionAmountBought += (_, _, _) => raised = true;
        // maxAmountReached is missing, and the exception comes before the event, so subscribers do
        // not see a half-read promotion. The same payload with the field added raises it.
        Assert.Throws<FormatException>(() => Velk.Instance.PromotionsCallbacks.firePromotionAmountBought("""{"promotionId":1,"amountPurchased":2}"""));
        Assert.False(raised);
        Velk.Instance.PromotionsCallbacks.firePromotionAmountBought("""{"promotionId":1,"amountPurchased":2,"maxAmountReached":true}""");
        Assert.True(raised);

        (string?, string?)? merge = null;
        Velk.Instance.UserDataCallbacks.OnUserDataMergeFailed += (d, t) => merge = (d, t);
        Velk.Instance.UserDataCallbacks.fireUserDataMergeFailed("{}");
        Assert.Equal((null, null), merge);

        long? time = null;
        Velk.Instance.ServerTimeCallbacks.OnServerTimeRequestSuccess += t => time = t;
        Velk.Instance.ServerTimeCallbacks.fireServerTimeRequestSuccess("1767225600000");
        Assert.Equal(1767225600000, time);
        Assert.Throws<FormatException>(() => Velk.Instance.ServerTimeCallbacks.fireServerTimeRequestSuccess("soon"));
    }

    [Fact]
    public void Daily_bonus_availability_sets_up_its_helper_and_downloads_nothing()
    {
        // Both payload kinds raise the event and each adds its own helper component;
        // GetDailyBonusHelper hands back the newest one.
        int raised = 0;
        Velk.Instance.DailyBonusCallbacks.OnDailyBonusAvailable += () => raised++;
        Velk.Instance.DailyBonusCallbacks.fireDailyBonusAvailable("assetBundle");
        Velk.Instance.DailyBonusCallbacks.fireDailyBonusAvailable("native");
        Assert.Equal(2, raised);
        var helpers = velk.GetComponents<DailyBonusHelper>();
        Assert.Equal(2, helpers.Length);
        Assert.Same(helpers[1], Velk.Instance.GetDailyBonusHelper());
        Assert.Null(DailyBonusHelper.VelkDailyBonus);
        // Without a template the engine-side screen shows nothing, whatever the payload's address.
        helpers[1].ShowDailyBonus();
        Assert.Null(DailyBonusHelper.TempVelkDailyBonus);
    }

    [Fact]
    public void A_non_number_reply_reads_as_no_answer_with_a_warning()
    {
        // Each of the two reads fails to parse and logs one warning, hence 2: the integer falls
        // back to 0 and the flag to false. Surrounding spaces are accepted, so " 2 " reads as 2.
        PlatformServices.PublisherSdk = new Answering("-1 or so");
        Assert.Equal(0, Velk.Instance.GetPrivValue());
        Assert.False(Velk.Instance.IsCrashlyticsInitialized());
        Assert.Equal(2, log.Count(LogType.Warning, "VelkSDK-Engine"));
        PlatformServices.PublisherSdk = new Answering(" 2 ");
        Assert.Equal(2, Velk.Instance.GetPrivValue());
    }

    sealed class Answering(string answer) : IPublisherNativeSdk
    {
        public void Call(string method, params object[] args) { }
        public string? CallString(string method, params object[] args) => answer;
    }

    [Fact]
    public void The_frame_rate_report_is_the_mean_of_all_samples_after_ten_seconds_of_game_time()
    {
        // 9.9 s of game time stays under the ten-second mark and sends nothing; another 0.2 s
        // crosses it and sends exactly one report.
        host.RunFor(9.9f, 0.02f);
        Assert.Empty(sdk.CallsOf("recordFPSValue"));
        host.RunFor(0.2f, 0.02f);
        // 13 frames of 0.02 s pass 0.25 s first (50 a second); the 0.01 s left over carries into the next sample.
        Assert.Equal(["47.2"], sdk.CallsOf("recordFPSValue").Single());
        // About one sample per 0.25 s over 10.1 s gives roughly 40; the range leaves room for
        // float rounding.
        Assert.InRange(velk.FpsSampleCount, 38, 41);
        // Frames of 0.04 s run at 25 a second. A mean of these alone would fall below 35, so the
        // range holds only if the first ten seconds' samples still count: (47 + 25) / 2 is about
        // 36.
        host.RunFor(10f, 0.04f);
        var second = double.Parse(sdk.CallsOf("recordFPSValue").Last()[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(second, 35, 40);
    }
}
