/*
 * Builds tracking events in a fluent style. Each static method returns a new event object, whose
 * constructor hands the event's name to BaseTracking and adds the required parameters. Optional
 * ones follow through the Add methods, which put in one key each and return the same object for
 * chaining. List values pass through Nested first. The methods here only fill the event and
 * contain no call that sends it.
 */
namespace Flume.Game.PublisherSdk;

// The standard events this game sends, and those beside them in the same families.
public partial class VelkTracking
{
    /// <summary>
    /// For example, MilestoneAchieved("first").AddScore(10).AddIteration(2) fills name, score and
    /// iteration of one event.
    /// </summary>
    public static BaseMilestoneAchieved MilestoneAchieved(string? name) => new(name);

    /// <summary>
    /// The Add methods return this class and not BaseTracking; otherwise the chain would lose the
    /// event's own methods after the first call.
    /// </summary>
    public class BaseMilestoneAchieved : BaseTracking
    {
        public BaseMilestoneAchieved(string? name) : base("milestoneAchieved")
        {
            // The key is a literal apart from the C# parameter: renaming the parameter leaves the
            // event as it is, while editing the literal changes the event's data.
            Add("name", name);
        }

        public BaseMilestoneAchieved AddMilestoneDescription(string? description) { Add("description", description); return this; }

        public BaseMilestoneAchieved AddScore(float score) { Add("score", score); return this; }

        public BaseMilestoneAchieved AddLocation(string? location) { Add("location", location); return this; }

        public BaseMilestoneAchieved AddIteration(int iteration) { Add("iteration", iteration); return this; }
    }

    /// <summary>
    /// Only the level is required for the start, complete and failed events; levelId is a separate
    /// key that the caller adds when it has one.
    /// </summary>
    public static BaseLevelStart LevelStart(string? level) => new(level);

    public class BaseLevelStart : BaseTracking
    {
        public BaseLevelStart(string? level) : base("levelStart")
        {
            Add("level", level);
        }

        public BaseLevelStart AddLevelId(string? levelId) { Add("levelId", levelId); return this; }

        public BaseLevelStart AddDifficulty(string? difficulty) { Add("difficulty", difficulty); return this; }

        /// <summary>
        /// Independent of AddCreatorId: neither call sets the other's key, so a custom level with a
        /// known creator needs both.
        /// </summary>
        public BaseLevelStart AddCustomCreated(bool customCreated) { Add("customCreated", customCreated); return this; }

        public BaseLevelStart AddCreatorId(string? creatorId) { Add("creatorId", creatorId); return this; }

        /// <summary>
        /// The list is declared non-nullable, unlike the text parameters, so leave the call out
        /// when there is nothing to report.
        /// </summary>
        public BaseLevelStart AddActiveBooster(List<string> activeBooster) { Add("activeBooster", Nested(activeBooster)); return this; }

        public BaseLevelStart AddAchievement(string? achievement) { Add("achievement", achievement); return this; }

        public BaseLevelStart AddIteration(int iteration) { Add("iteration", iteration); return this; }
    }

    public static BaseLevelComplete LevelComplete(string? level) => new(level);

    /// <summary>
    /// Offers the same optional parameters as BaseLevelFailed. A key added to one should be
    /// considered for the other, or the two outcomes can no longer be compared on it.
    /// </summary>
    public class BaseLevelComplete : BaseTracking
    {
        public BaseLevelComplete(string? level) : base("levelComplete")
        {
            Add("level", level);
        }

        public BaseLevelComplete AddScore(float score) { Add("score", score); return this; }

        public BaseLevelComplete AddStars(int stars) { Add("stars", stars); return this; }

        public BaseLevelComplete AddLevelId(string? levelId) { Add("levelId", levelId); return this; }

        public BaseLevelComplete AddDifficulty(string? difficulty) { Add("difficulty", difficulty); return this; }

        public BaseLevelComplete AddSpeed(int speed) { Add("speed", speed); return this; }

        /// <summary>
        /// The keys moves, turns and movesLeft are set separately; none is worked out from another.
        /// </summary>
        public BaseLevelComplete AddMoves(int moves) { Add("moves", moves); return this; }

        public BaseLevelComplete AddTurns(int turns) { Add("turns", turns); return this; }

        public BaseLevelComplete AddCustomCreated(bool customCreated) { Add("customCreated", customCreated); return this; }

        public BaseLevelComplete AddCreatorId(string? creatorId) { Add("creatorId", creatorId); return this; }

        /// <summary>
        /// Each entry carries an id, a type, a count and optional timings. BaseLevelFailed uses the
        /// same entry type, in spite of its name.
        /// </summary>
        public BaseLevelComplete AddObjectUsed(List<LevelCompleteObjectUsed> objectUsed) { Add("objectUsed", Nested(objectUsed)); return this; }

        public BaseLevelComplete AddAchievement(string? achievement) { Add("achievement", achievement); return this; }

        /// <summary>
        /// The caller works out the average; a float keeps a value such as 2.5.
        /// </summary>
        public BaseLevelComplete AddAvgCombos(float avgCombos) { Add("avgCombos", avgCombos); return this; }

        public BaseLevelComplete AddMovesLeft(int movesLeft) { Add("movesLeft", movesLeft); return this; }

        /// <summary>
        /// A text in the complete and failed events, but a float under the same key in
        /// levelDownload and levelRate, so the type of "rating" depends on the event.
        /// </summary>
        public BaseLevelComplete AddRating(string? rating) { Add("rating", rating); return this; }

        public BaseLevelComplete AddTimeLeft(int timeLeft) { Add("timeLeft", timeLeft); return this; }

        public BaseLevelComplete AddIteration(int iteration) { Add("iteration", iteration); return this; }
    }

    public static BaseLevelFailed LevelFailed(string? level) => new(level);

    /// <summary>
    /// Repeats BaseLevelComplete key for key under another event name. The methods can't simply be
    /// shared, because each returns its own class to keep the chain typed.
    /// </summary>
    public class BaseLevelFailed : BaseTracking
    {
        public BaseLevelFailed(string? level) : base("levelFailed")
        {
            Add("level", level);
        }

        public BaseLevelFailed AddScore(float score) { Add("score", score); return this; }

        public BaseLevelFailed AddStars(int stars) { Add("stars", stars); return this; }

        public BaseLevelFailed AddLevelId(string? levelId) { Add("levelId", levelId); return this; }

        public BaseLevelFailed AddDifficulty(string? difficulty) { Add("difficulty", difficulty); return this; }

        public BaseLevelFailed AddSpeed(int speed) { Add("speed", speed); return this; }

        public BaseLevelFailed AddMoves(int moves) { Add("moves", moves); return this; }

        public BaseLevelFailed AddTurns(int turns) { Add("turns", turns); return this; }

        public BaseLevelFailed AddCustomCreated(bool customCreated) { Add("customCreated", customCreated); return this; }

        public BaseLevelFailed AddCreatorId(string? creatorId) { Add("creatorId", creatorId); return this; }

        public BaseLevelFailed AddObjectUsed(List<LevelCompleteObjectUsed> objectUsed) { Add("objectUsed", Nested(objectUsed)); return this; }

        public BaseLevelFailed AddAchievement(string? achievement) { Add("achievement", achievement); return this; }

        public BaseLevelFailed AddAvgCombos(float avgCombos) { Add("avgCombos", avgCombos); return this; }

        public BaseLevelFailed AddMovesLeft(int movesLeft) { Add("movesLeft", movesLeft); return this; }

        public BaseLevelFailed AddRating(string? rating) { Add("rating", rating); return this; }

        public BaseLevelFailed AddTimeLeft(int timeLeft) { Add("timeLeft", timeLeft); return this; }

        public BaseLevelFailed AddIteration(int iteration) { Add("iteration", iteration); return this; }
    }

    /// <summary>
    /// Requires an objectId beside the level, unlike the other level events. Both are texts, so the
    /// compiler won't notice if they are swapped.
    /// </summary>
    public static BaseLevelUp LevelUp(string? level, string? objectId) => new(level, objectId);

    public class BaseLevelUp : BaseTracking
    {
        public BaseLevelUp(string? level, string? objectId) : base("levelUp")
        {
            Add("level", level);
            Add("objectId", objectId);
        }

        public BaseLevelUp AddSkillId(string? skillId) { Add("skillId", skillId); return this; }

        public BaseLevelUp AddSourceId(string? sourceId) { Add("sourceId", sourceId); return this; }

        public BaseLevelUp AddSourceUniqueId(string? sourceUniqueId) { Add("sourceUniqueId", sourceUniqueId); return this; }

        /// <summary>
        /// Adds the id alone; its type goes in through AddObjectUniqueIdType, so call both when the
        /// type matters.
        /// </summary>
        public BaseLevelUp AddObjectUniqueId(string? objectUniqueId) { Add("objectUniqueId", objectUniqueId); return this; }

        public BaseLevelUp AddObjectUniqueIdType(string? objectUniqueIdType) { Add("objectUniqueIdType", objectUniqueIdType); return this; }
    }

    public static BaseTransitionToGame TransitionToGame(string? type) => new(type);

    public class BaseTransitionToGame : BaseTracking
    {
        public BaseTransitionToGame(string? type) : base("transitionToGame")
        {
            Add("type", type);
        }
    }

    public static BaseTransitionToMenu TransitionToMenu() => new();

    /// <summary>
    /// Adds no parameters, so the event's name is all that the constructor supplies.
    /// </summary>
    public class BaseTransitionToMenu : BaseTracking
    {
        public BaseTransitionToMenu() : base("transitionToMenu")
        {
        }
    }

    /// <summary>
    /// The order is levelId, level, creatorId. With three texts the compiler can't catch a mix-up,
    /// and LevelDownload and LevelRate leave out the middle one.
    /// </summary>
    public static BaseLevelCreate LevelCreate(string? levelId, string? level, string? creatorId) => new(levelId, level, creatorId);

    public class BaseLevelCreate : BaseTracking
    {
        public BaseLevelCreate(string? levelId, string? level, string? creatorId) : base("levelCreate")
        {
            Add("levelId", levelId);
            Add("level", level);
            Add("creatorId", creatorId);
        }
    }

    public static BaseLevelDownload LevelDownload(string? levelId, string? creatorId) => new(levelId, creatorId);

    public class BaseLevelDownload : BaseTracking
    {
        public BaseLevelDownload(string? levelId, string? creatorId) : base("levelDownload")
        {
            Add("levelId", levelId);
            Add("creatorId", creatorId);
        }

        /// <summary>
        /// Optional, for a download where a rating is known.
        /// </summary>
        public BaseLevelDownload AddRating(float rating) { Add("rating", rating); return this; }
    }

    public static BaseLevelRate LevelRate(string? levelId, string? creatorId) => new(levelId, creatorId);

    public class BaseLevelRate : BaseTracking
    {
        public BaseLevelRate(string? levelId, string? creatorId) : base("levelRate")
        {
            Add("levelId", levelId);
            Add("creatorId", creatorId);
        }

        /// <summary>
        /// The constructor takes only the two ids, so the rating has to be chained: LevelRate(id,
        /// creator).AddRating(4.5f).
        /// </summary>
        public BaseLevelRate AddRating(float rating) { Add("rating", rating); return this; }
    }

    /// <summary>
    /// Five flags in a row follow three texts, and the compiler accepts them in any order. Named
    /// arguments at the call keep, say, isQuiz and isForced from trading places.
    /// </summary>
    public static BaseDialogueChosen DialogueChosen(string? name, string? choice, string? choiceType, bool hasToken, bool isPremiumChoice, bool isQuiz, bool isForced, bool isTimed) => new(name, choice, choiceType, hasToken, isPremiumChoice, isQuiz, isForced, isTimed);

    public class BaseDialogueChosen : BaseTracking
    {
        public BaseDialogueChosen(string? name, string? choice, string? choiceType, bool hasToken, bool isPremiumChoice, bool isQuiz, bool isForced, bool isTimed) : base("dialogueChosen")
        {
            Add("name", name);
            Add("choice", choice);
            Add("choiceType", choiceType);
            Add("hasToken", hasToken);
            Add("isPremiumChoice", isPremiumChoice);
            Add("isQuiz", isQuiz);
            Add("isForced", isForced);
            Add("isTimed", isTimed);
        }

        /// <summary>
        /// Not tied to isTimed: passing true there adds no time, and adding a time doesn't change
        /// the flag.
        /// </summary>
        public BaseDialogueChosen AddTime(int time) { Add("time", time); return this; }

        public BaseDialogueChosen AddIteration(int iteration) { Add("iteration", iteration); return this; }

        /// <summary>
        /// Takes several reasons at once and doesn't set "iteration", which has its own method.
        /// </summary>
        public BaseDialogueChosen AddIterationReason(List<string> iterationReason) { Add("iterationReason", Nested(iterationReason)); return this; }
    }

    public static BaseNotificationOpened NotificationOpened(string? uniqueNotificationId, bool didLaunchApp) => new(uniqueNotificationId, didLaunchApp);

    public class BaseNotificationOpened : BaseTracking
    {
        public BaseNotificationOpened(string? uniqueNotificationId, bool didLaunchApp) : base("notificationOpened")
        {
            Add("uniqueNotificationId", uniqueNotificationId);
            Add("didLaunchApp", didLaunchApp);
            // Fixed here and not a parameter, so events of this class carry the type "local";
            // another kind of notification would need a change to this constructor.
            Add("type", "local");
        }
    }

    /// <summary>
    /// Requires nothing, not even a match id, so whatever identifies the match has to be chained
    /// on.
    /// </summary>
    public static BaseMatchWon MatchWon() => new();

    public class BaseMatchWon : BaseTracking
    {
        public BaseMatchWon() : base("matchWon")
        {
        }

        public BaseMatchWon AddMatchId(string? matchId) { Add("matchId", matchId); return this; }

        public BaseMatchWon AddItemId(string? itemId) { Add("itemId", itemId); return this; }

        /// <summary>
        /// Takes a list, while AddItemId takes a single text; the two keys are not paired entry by
        /// entry.
        /// </summary>
        public BaseMatchWon AddItemType(List<string> itemType) { Add("itemType", Nested(itemType)); return this; }

        public BaseMatchWon AddLabel(string? label) { Add("label", label); return this; }
    }
}
