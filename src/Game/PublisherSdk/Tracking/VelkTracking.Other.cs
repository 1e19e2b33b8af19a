/*
 * Adds further event builders to VelkTracking. A static factory takes an event's required values
 * and returns a builder, whose constructor passes the wire name to BaseTracking and stores those
 * values through Add. Optional setters store one more value and return the same builder, so calls
 * chain until the inherited Track hands the name and parameters to the Velk instance; nothing is
 * sent before that. Parameters keep the order they were added in, and a repeated key throws, so a
 * setter can run at most once per builder. AddCustomParameter and AddTransactionId return
 * BaseTracking, so typed setters must come before them in a chain.
 */
namespace Flume.Game.PublisherSdk;

// The rest of the SDK's standard events: built the same way, not sent by this game.
public partial class VelkTracking
{
    public static BaseNotificationSent NotificationSent(string? uniqueNotificationId) => new(uniqueNotificationId);

    /// <summary>
    /// NotificationSent("n1").Track() sends "notificationSent" with uniqueNotificationId "n1" first
    /// and type "local" second.
    /// </summary>
    public class BaseNotificationSent : BaseTracking
    {
        public BaseNotificationSent(string? uniqueNotificationId) : base("notificationSent")
        {
            Add("uniqueNotificationId", uniqueNotificationId);
            // Fixed here rather than passed in. It also takes the key, so
            // AddCustomParameter("type", ...) on this builder throws.
            Add("type", "local");
        }
    }

    public static BaseNotificationReceived NotificationReceived(string? uniqueNotificationId) => new(uniqueNotificationId);

    /// <summary>
    /// Holds the same two keys in the same order as notificationSent and differs only in wire name.
    /// A key changed in one of the three notification builders has to be changed in the others to
    /// keep them alike.
    /// </summary>
    public class BaseNotificationReceived : BaseTracking
    {
        public BaseNotificationReceived(string? uniqueNotificationId) : base("notificationReceived")
        {
            Add("uniqueNotificationId", uniqueNotificationId);
            Add("type", "local");
        }
    }

    public static BaseNotificationDismissed NotificationDismissed(string? uniqueNotificationId) => new(uniqueNotificationId);

    /// <summary>
    /// Has no setters of its own, so extra values go through the inherited AddCustomParameter,
    /// after which the chain is typed as BaseTracking.
    /// </summary>
    public class BaseNotificationDismissed : BaseTracking
    {
        public BaseNotificationDismissed(string? uniqueNotificationId) : base("notificationDismissed")
        {
            Add("uniqueNotificationId", uniqueNotificationId);
            Add("type", "local");
        }
    }

    public static BasePlayerDies PlayerDies(string? level) => new(level);

    public class BasePlayerDies : BaseTracking
    {
        public BasePlayerDies(string? level) : base("playerDies")
        {
            // A null level still adds the key, with a null value, so adding "level" again later
            // throws even when the first value was null.
            Add("level", level);
        }
    }

    public static BaseEquip Equip(string? equippedItem) => new(equippedItem);

    /// <summary>
    /// Equip("sword").AddEquippedTo("hero") gives equippedItem "sword", then equippedTo "hero". The
    /// optional keys are absent, not null, when their setters are not called.
    /// </summary>
    public class BaseEquip : BaseTracking
    {
        public BaseEquip(string? equippedItem) : base("equip")
        {
            Add("equippedItem", equippedItem);
        }

        public BaseEquip AddEquippedTo(string? equippedTo) { Add("equippedTo", equippedTo); return this; }

        /// <summary>
        /// Independent of AddEquippedTo: the builder accepts either, both or neither, and their
        /// order in the parameters follows the order of the calls.
        /// </summary>
        public BaseEquip AddUnequippedFrom(string? unequippedFrom) { Add("unequippedFrom", unequippedFrom); return this; }
    }

    public static BaseUpgrade Upgrade(string? upgradeId, string? level) => new(upgradeId, level);

    /// <summary>
    /// Both required values are strings, so a numeric level has to be turned into text by the
    /// caller; only the iteration is kept as a number.
    /// </summary>
    public class BaseUpgrade : BaseTracking
    {
        public BaseUpgrade(string? upgradeId, string? level) : base("upgrade")
        {
            Add("upgradeId", upgradeId);
            Add("level", level);
        }

        public BaseUpgrade AddReason(string? reason) { Add("reason", reason); return this; }

        /// <summary>
        /// Stored as a boxed int with no range check, so zero and negative values go in as given.
        /// </summary>
        public BaseUpgrade AddIteration(int iteration) { Add("iteration", iteration); return this; }

        public BaseUpgrade AddAchievement(string? achievement) { Add("achievement", achievement); return this; }

        /// <summary>
        /// Adds a parameter that is literally named "key". To choose a parameter's name, use
        /// AddCustomParameter instead.
        /// </summary>
        public BaseUpgrade AddKey(string? key) { Add("key", key); return this; }
    }

    public static BaseEndlessModeStart EndlessModeStart() => new();

    /// <summary>
    /// The constructor adds nothing, so the event carries an empty parameter set unless the caller
    /// adds custom parameters or a transaction id.
    /// </summary>
    public class BaseEndlessModeStart : BaseTracking
    {
        public BaseEndlessModeStart() : base("endlessModeStart")
        {
        }
    }

    public static BaseEndlessModeEnd EndlessModeEnd(int distance) => new(distance);

    /// <summary>
    /// The distance is a plain int, so unlike the string parameters it can't be null; a run of no
    /// length is sent as 0.
    /// </summary>
    public class BaseEndlessModeEnd : BaseTracking
    {
        public BaseEndlessModeEnd(int distance) : base("endlessModeEnd")
        {
            Add("distance", distance);
        }
    }

    public static BaseTutorialComplete TutorialComplete() => new();

    public class BaseTutorialComplete : BaseTracking
    {
        public BaseTutorialComplete() : base("tutorialComplete")
        {
        }
    }

    public static BaseTutorialSkipped TutorialSkipped() => new();

    /// <summary>
    /// Nothing but the wire name tells a skipped tutorial from a completed one, as both builders
    /// start with no parameters.
    /// </summary>
    public class BaseTutorialSkipped : BaseTracking
    {
        public BaseTutorialSkipped() : base("tutorialSkipped")
        {
        }
    }

    public static BaseRegister Register(string? platform) => new(platform);

    /// <summary>
    /// The platform is free text and is not checked against a list, so differently spelled names
    /// are stored as different values.
    /// </summary>
    public class BaseRegister : BaseTracking
    {
        public BaseRegister(string? platform) : base("register")
        {
            Add("platform", platform);
        }
    }

    public static BaseShare Share(string? platform) => new(platform);

    /// <summary>
    /// Share("chat").AddReason("win").AddLocation("menu") yields platform, reason, location in that
    /// order; swapping the two setters swaps the last two keys.
    /// </summary>
    public class BaseShare : BaseTracking
    {
        public BaseShare(string? platform) : base("share")
        {
            Add("platform", platform);
        }

        public BaseShare AddReason(string? reason) { Add("reason", reason); return this; }

        public BaseShare AddLocation(string? location) { Add("location", location); return this; }
    }

    public static BaseInvite Invite(string? platform) => new(platform);

    /// <summary>
    /// Has the platform and location of share but no reason setter; a reason would go in through
    /// AddCustomParameter("reason", ...), placed after AddLocation.
    /// </summary>
    public class BaseInvite : BaseTracking
    {
        public BaseInvite(string? platform) : base("invite")
        {
            Add("platform", platform);
        }

        public BaseInvite AddLocation(string? location) { Add("location", location); return this; }
    }

    public static BaseSendGift SendGift(string? platform) => new(platform);

    /// <summary>
    /// Built like invite, with the same keys, so the wire name alone separates the two.
    /// </summary>
    public class BaseSendGift : BaseTracking
    {
        public BaseSendGift(string? platform) : base("sendGift")
        {
            Add("platform", platform);
        }

        public BaseSendGift AddLocation(string? location) { Add("location", location); return this; }
    }

    public static BaseFriendAdded FriendAdded(string? friend) => new(friend);

    /// <summary>
    /// Here the friend is required and the platform optional, while invite and sendGift take the
    /// platform in the constructor.
    /// </summary>
    public class BaseFriendAdded : BaseTracking
    {
        public BaseFriendAdded(string? friend) : base("friendAdded")
        {
            Add("friend", friend);
        }

        public BaseFriendAdded AddPlatform(string? platform) { Add("platform", platform); return this; }
    }

    public static BaseLevelAppeared LevelAppeared(string? level) => new(level);

    /// <summary>
    /// The difficulty is separate from the level and is left out altogether unless its setter is
    /// called.
    /// </summary>
    public class BaseLevelAppeared : BaseTracking
    {
        public BaseLevelAppeared(string? level) : base("levelAppeared")
        {
            Add("level", level);
        }

        public BaseLevelAppeared AddDifficulty(string? difficulty) { Add("difficulty", difficulty); return this; }
    }

    public static BaseLevelDiscarded LevelDiscarded(string? level) => new(level);

    /// <summary>
    /// Mirrors levelAppeared key for key, which lets the two events be matched on level and
    /// difficulty as long as both builders keep the same names.
    /// </summary>
    public class BaseLevelDiscarded : BaseTracking
    {
        public BaseLevelDiscarded(string? level) : base("levelDiscarded")
        {
            Add("level", level);
        }

        public BaseLevelDiscarded AddDifficulty(string? difficulty) { Add("difficulty", difficulty); return this; }
    }

    public static BaseLevelTimeOut LevelTimeOut() => new();

    /// <summary>
    /// Unlike the other level events here, this one takes no level; a caller that wants it recorded
    /// adds it with AddCustomParameter("level", ...).
    /// </summary>
    public class BaseLevelTimeOut : BaseTracking
    {
        public BaseLevelTimeOut() : base("levelTimeOut")
        {
        }
    }

    public static BaseErrorShown ErrorShown(string? reason) => new(reason);

    public class BaseErrorShown : BaseTracking
    {
        public BaseErrorShown(string? reason) : base("errorShown")
        {
            Add("reason", reason);
        }
    }

    public static BaseError Error(string? type, string? action) => new(type, action);

    /// <summary>
    /// Error("network", "login").AddErrorCode("503") gives type "network", action "login", code
    /// "503". Unlike errorShown, the required pair does not include a reason.
    /// </summary>
    public class BaseError : BaseTracking
    {
        public BaseError(string? type, string? action) : base("error")
        {
            Add("type", type);
            Add("action", action);
        }

        /// <summary>
        /// The wire key is "code", shorter than the method name suggests, so a custom parameter
        /// called "code" would collide with it.
        /// </summary>
        public BaseError AddErrorCode(string? code) { Add("code", code); return this; }

        public BaseError AddMessage(string? message) { Add("message", message); return this; }

        /// <summary>
        /// Takes ready-made text rather than an exception, and stores it whole, without shortening
        /// it.
        /// </summary>
        public BaseError AddStackTrace(string? stackTrace) { Add("stackTrace", stackTrace); return this; }
    }

    public static BaseTimeElapLoad TimeElapLoad(int timeElap, string? pointInGame) => new(timeElap, pointInGame);

    /// <summary>
    /// The elapsed time is an int, so a long, as performanceStats takes for its times, must be
    /// narrowed by the caller. No unit is recorded with the value.
    /// </summary>
    public class BaseTimeElapLoad : BaseTracking
    {
        public BaseTimeElapLoad(int timeElap, string? pointInGame) : base("timeElapLoad")
        {
            Add("timeElap", timeElap);
            Add("pointInGame", pointInGame);
        }

        public BaseTimeElapLoad AddStartPoint(string? startPoint) { Add("startPoint", startPoint); return this; }
    }

    public static BaseTimeoutDetected TimeoutDetected(int timeElap, string? pointInGame) => new(timeElap, pointInGame);

    /// <summary>
    /// Shares both required keys with timeElapLoad but has no start point setter.
    /// </summary>
    public class BaseTimeoutDetected : BaseTracking
    {
        public BaseTimeoutDetected(int timeElap, string? pointInGame) : base("timeoutDetected")
        {
            Add("timeElap", timeElap);
            Add("pointInGame", pointInGame);
        }
    }

    public static BaseObjectStateChanged ObjectStateChanged(string? changedObject, string? status, string? reason) => new(changedObject, status, reason);

    public class BaseObjectStateChanged : BaseTracking
    {
        /// <summary>
        /// The three arguments are all strings, so passing them in the wrong order still compiles.
        /// ObjectStateChanged("door", "open", "key used") stores changedObject, status and reason
        /// in that order.
        /// </summary>
        public BaseObjectStateChanged(string? changedObject, string? status, string? reason) : base("objectStateChanged")
        {
            Add("changedObject", changedObject);
            Add("status", status);
            Add("reason", reason);
        }

        /// <summary>
        /// Like the other setters of this builder, it takes a single string. A list is not turned
        /// into nested JSON here as Nested does for wallets, so the caller joins or serializes it
        /// first.
        /// </summary>
        public BaseObjectStateChanged AddChangedProperties(string? changedProperties) { Add("changedProperties", changedProperties); return this; }

        public BaseObjectStateChanged AddOptionConditions(string? optionConditions) { Add("optionConditions", optionConditions); return this; }

        public BaseObjectStateChanged AddSituation(string? situation) { Add("situation", situation); return this; }

        public BaseObjectStateChanged AddAllChoiceResults(string? allChoiceResults) { Add("allChoiceResults", allChoiceResults); return this; }

        public BaseObjectStateChanged AddAllSelectedChoices(string? allSelectedChoices) { Add("allSelectedChoices", allSelectedChoices); return this; }

        public BaseObjectStateChanged AddInvolvedParties(string? involvedParties) { Add("involvedParties", involvedParties); return this; }
    }

    public static BaseUIElementClicked UIElementClicked(string? element) => new(element);

    /// <summary>
    /// The wire name starts with a lower-case "ui" and is a literal, so renaming the class or the
    /// factory leaves the sent event unchanged.
    /// </summary>
    public class BaseUIElementClicked : BaseTracking
    {
        public BaseUIElementClicked(string? element) : base("uiElementClicked")
        {
            Add("element", element);
        }

        public BaseUIElementClicked AddType(string? type) { Add("type", type); return this; }

        public BaseUIElementClicked AddScreenName(string? screenName) { Add("screenName", screenName); return this; }

        public BaseUIElementClicked AddLocation(string? location) { Add("location", location); return this; }

        /// <summary>
        /// The one numeric value among this builder's setters; the rest, including the type, are
        /// strings.
        /// </summary>
        public BaseUIElementClicked AddGrade(int grade) { Add("grade", grade); return this; }
    }

    public static BaseObjectInteraction ObjectInteraction() => new();

    public class BaseObjectInteraction : BaseTracking
    {
        public BaseObjectInteraction() : base("objectInteraction")
        {
        }
    }

    public static BaseGameResult GameResult() => new();

    /// <summary>
    /// Everything is optional, so the caller's setters decide both which keys are present and their
    /// order. GameResult().Track() alone sends just the event name with no parameters.
    /// </summary>
    public class BaseGameResult : BaseTracking
    {
        public BaseGameResult() : base("gameResult")
        {
        }

        public BaseGameResult AddItemId(string? itemId) { Add("itemId", itemId); return this; }

        public BaseGameResult AddItemType(string? itemType) { Add("itemType", itemType); return this; }

        public BaseGameResult AddLabel(string? label) { Add("label", label); return this; }

        public BaseGameResult AddMatchId(string? matchId) { Add("matchId", matchId); return this; }
    }

    public static BaseItemCrafted ItemCrafted(string? itemId) => new(itemId);

    /// <summary>
    /// The item id is fixed at construction, while the type can be left out. itemCreated has the
    /// same shape under another wire name.
    /// </summary>
    public class BaseItemCrafted : BaseTracking
    {
        public BaseItemCrafted(string? itemId) : base("itemCrafted")
        {
            Add("itemId", itemId);
        }

        public BaseItemCrafted AddItemType(string? itemType) { Add("itemType", itemType); return this; }
    }

    public static BaseItemCreated ItemCreated(string? itemId) => new(itemId);

    public class BaseItemCreated : BaseTracking
    {
        public BaseItemCreated(string? itemId) : base("itemCreated")
        {
            Add("itemId", itemId);
        }

        public BaseItemCreated AddItemType(string? itemType) { Add("itemType", itemType); return this; }
    }

    public static BaseItemUpdated ItemUpdated(string? content, string? itemId) => new(content, itemId);

    /// <summary>
    /// Content comes before the item id both in the arguments and in the parameters. Both are
    /// strings, so a swap would go unnoticed by the compiler.
    /// </summary>
    public class BaseItemUpdated : BaseTracking
    {
        public BaseItemUpdated(string? content, string? itemId) : base("itemUpdated")
        {
            Add("content", content);
            Add("itemId", itemId);
        }

        public BaseItemUpdated AddItemType(string? itemType) { Add("itemType", itemType); return this; }
    }

    public static BaseDeckUpdated DeckUpdated(string? content, string? itemId) => new(content, itemId);

    /// <summary>
    /// Takes the same required pair as itemUpdated and adds an optional label.
    /// </summary>
    public class BaseDeckUpdated : BaseTracking
    {
        public BaseDeckUpdated(string? content, string? itemId) : base("deckUpdated")
        {
            Add("content", content);
            Add("itemId", itemId);
        }

        public BaseDeckUpdated AddItemType(string? itemType) { Add("itemType", itemType); return this; }

        public BaseDeckUpdated AddLabel(string? label) { Add("label", label); return this; }
    }

    public static BaseMatchComplete MatchComplete() => new();

    /// <summary>
    /// The outcome of a match is carried by the event name, not by a parameter: completed, lost and
    /// tied matches have separate builders with the same four optional keys.
    /// </summary>
    public class BaseMatchComplete : BaseTracking
    {
        public BaseMatchComplete() : base("matchComplete")
        {
        }

        public BaseMatchComplete AddMatchId(string? matchId) { Add("matchId", matchId); return this; }

        public BaseMatchComplete AddItemId(string? itemId) { Add("itemId", itemId); return this; }

        public BaseMatchComplete AddItemType(string? itemType) { Add("itemType", itemType); return this; }

        public BaseMatchComplete AddLabel(string? label) { Add("label", label); return this; }
    }

    public static BaseMatchLost MatchLost() => new();

    /// <summary>
    /// Its setters return this type, not a common match type, so code handling several outcomes
    /// through BaseTracking has to use AddCustomParameter for the match id.
    /// </summary>
    public class BaseMatchLost : BaseTracking
    {
        public BaseMatchLost() : base("matchLost")
        {
        }

        public BaseMatchLost AddMatchId(string? matchId) { Add("matchId", matchId); return this; }

        public BaseMatchLost AddItemId(string? itemId) { Add("itemId", itemId); return this; }

        public BaseMatchLost AddItemType(string? itemType) { Add("itemType", itemType); return this; }

        public BaseMatchLost AddLabel(string? label) { Add("label", label); return this; }
    }

    public static BaseMatchTie MatchTie() => new();

    /// <summary>
    /// A key added to one match builder is not picked up by the other two, since they share no base
    /// beyond BaseTracking.
    /// </summary>
    public class BaseMatchTie : BaseTracking
    {
        public BaseMatchTie() : base("matchTie")
        {
        }

        public BaseMatchTie AddMatchId(string? matchId) { Add("matchId", matchId); return this; }

        public BaseMatchTie AddItemId(string? itemId) { Add("itemId", itemId); return this; }

        public BaseMatchTie AddItemType(string? itemType) { Add("itemType", itemType); return this; }

        public BaseMatchTie AddLabel(string? label) { Add("label", label); return this; }
    }

    public static BasePawnMoved PawnMoved(string? name) => new(name);

    public class BasePawnMoved : BaseTracking
    {
        public BasePawnMoved(string? name) : base("pawnMoved")
        {
            Add("name", name);
        }

        public BasePawnMoved AddReason(string? reason) { Add("reason", reason); return this; }

        /// <summary>
        /// Stored as text, as is the energy below, so the caller decides how a number is formatted
        /// and whether it carries a sign.
        /// </summary>
        public BasePawnMoved AddDelta(string? delta) { Add("delta", delta); return this; }

        public BasePawnMoved AddEnergy(string? energy) { Add("energy", energy); return this; }

        public BasePawnMoved AddKind(string? kind) { Add("kind", kind); return this; }

        public BasePawnMoved AddLocation(string? location) { Add("location", location); return this; }

        public BasePawnMoved AddRarity(string? rarity) { Add("rarity", rarity); return this; }

        public BasePawnMoved AddLabel(string? label) { Add("label", label); return this; }
    }

    public static BasePlayerLeagueChanged PlayerLeagueChanged() => new();

    public class BasePlayerLeagueChanged : BaseTracking
    {
        public BasePlayerLeagueChanged() : base("playerLeagueChanged")
        {
        }
    }

    public static BaseTimedAction TimedAction(string? timedAction) => new(timedAction);

    /// <summary>
    /// The name "timedAction" is used twice without conflict: once as the event's wire name and
    /// once as a parameter key.
    /// </summary>
    public class BaseTimedAction : BaseTracking
    {
        public BaseTimedAction(string? timedAction) : base("timedAction")
        {
            Add("timedAction", timedAction);
        }

        public BaseTimedAction AddLabel(string? label) { Add("label", label); return this; }

        public BaseTimedAction AddTimedObject(string? timedObject) { Add("timedObject", timedObject); return this; }

        /// <summary>
        /// A whole number with no unit stored beside it; fractions have to be rounded by the
        /// caller.
        /// </summary>
        public BaseTimedAction AddTimeToFinish(int timeToFinish) { Add("timeToFinish", timeToFinish); return this; }

        /// <summary>
        /// Boxed as a float and stored unchanged, with no clamping, so 1.5f stays 1.5f in the
        /// parameters.
        /// </summary>
        public BaseTimedAction AddEffectMultiplier(float effectMultiplier) { Add("effectMultiplier", effectMultiplier); return this; }
    }
}
