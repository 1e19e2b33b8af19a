/*
 * Carries an SDK error as id, name and message with an optional context, and lists the known
 * errors as static members. Each read of such a member builds a new object, so SetOperationError
 * and SetErrorContext can change it without altering the table. Both return the same instance,
 * which allows a chain that ends in ToJson. Compare errors by id, since two reads of one member
 * are different objects.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>An error of the native SDK, and the SDK's table of known errors (each member a fresh copy).</summary>
public class VelkErrorMessage
{
    /// <summary>
    /// The same text stands as the message of OperationTooFrequent, so the two have to be changed
    /// together.
    /// </summary>
    const string TooFrequentPrefix = "Operation triggered to frequently. Please reduce the amount of calls done for this operation: ";

    public int id;
    public string? name;
    public string? message;
    /// <summary>
    /// Null for an error fresh from the table; SetErrorContext fills it.
    /// </summary>
    public VelkErrorContext? errorContext;

    /// <summary>
    /// Leaves id at 0 and the texts null, which matches no entry of the table, whose ids start at
    /// 1.
    /// </summary>
    public VelkErrorMessage() { }

    public VelkErrorMessage(int id, string name, string message)
    {
        this.id = id;
        this.name = name;
        this.message = message;
    }

    /// <summary>
    /// The "=&gt;" matters throughout the table: with "= new(...)" there would be one shared
    /// object, and a context set for one failure would still be there at the next.
    /// </summary>
    public static VelkErrorMessage LoadFailed => new(1, "LoadFailed", "Data container is empty!");
    public static VelkErrorMessage ItemNotFound => new(2, "ItemNotFound", "Item does not exist!");
    public static VelkErrorMessage CurrencyNotFound => new(3, "CurrencyNotFound", "Currency does not exist!");
    public static VelkErrorMessage BundleNotFound => new(4, "BundleNotFound", "Bundle does not exist!");
    public static VelkErrorMessage WalletNotFound => new(5, "WalletNotFound", "No wallet data stored!");
    public static VelkErrorMessage InventoryNotFound => new(6, "InventoryNotFound", "No inventory data stored!");
    public static VelkErrorMessage NotEnoughCurrency => new(7, "NotEnoughCurrency", "Not enough balance for currency!");
    public static VelkErrorMessage ItemAmountToLow => new(8, "ItemAmountToLow", "Could not remove item as amount is too low!");
    public static VelkErrorMessage CurrencyOperation => new(9, "CurrencyOperation", "Error updating wallet!");
    public static VelkErrorMessage ItemOperation => new(10, "ItemOperation", "Error updating item to player inventory!");
    public static VelkErrorMessage BundleOperation => new(11, "BundleOperation", "Error adding bundle to player inventory!");
    /// <summary>
    /// The name is a text of its own and need not equal the member's name: this one reads
    /// "UserIdMissing". Code that matches on the name has to use the text given here.
    /// </summary>
    public static VelkErrorMessage PublicGameStateOperation => new(12, "UserIdMissing", "Error adding public game state data! A custom user id must be set in order to save public game state data");
    /// <summary>
    /// Here too the name text differs from the member's name, as it does for id 26.
    /// </summary>
    public static VelkErrorMessage GameStateOtherUsersServerError => new(13, "OtherUsersGameStateError", "Error when loading provided user id's game states from the server");
    public static VelkErrorMessage DailyBonusServerError => new(14, "DailyBonusServerError", "Error processing the reward from daily bonus");
    public static VelkErrorMessage DailyBonusLoadError => new(15, "DailyBonusLoadError", "Error loading the daily bonus page");
    public static VelkErrorMessage SplashScreenLoadError => new(16, "SplashScreenLoadError", "Error loading the splash screen");
    public static VelkErrorMessage ImageLoadFailedError => new(17, "ImageLoadFailedError", "Error loading image");
    public static VelkErrorMessage RewardServerError => new(18, "RewardServerError", "");
    public static VelkErrorMessage ConfigServerError => new(19, "ConfigServerError", "Error retrieving config");
    public static VelkErrorMessage GameDataServerError => new(20, "GameDataServerError", "Error retrieving game data");
    public static VelkErrorMessage GameStateServerError => new(21, "GameStateServerError", "Error communicating with the server for game state");
    /// <summary>
    /// The ids are written out and not counted: the table goes from 21 to 23 here. Inserting a
    /// member must not shift the others, because the id is part of what ToJson writes.
    /// </summary>
    public static VelkErrorMessage PlayerDataServerError => new(23, "PlayerDataServerError", "Error retrieving player data from the server");
    public static VelkErrorMessage ServerTimeRequestError => new(24, "ServerTimeRequestError", "Error retrieving server time");
    public static VelkErrorMessage LiveEventServerError => new(25, "LiveEventServerError", "Error retrieving live event data");
    public static VelkErrorMessage LiveEventInvalidNextStage => new(26, "LiveEventInvalid", "Error validating live event next stage");
    public static VelkErrorMessage LiveEventMissingNextStage => new(27, "LiveEventMissingNextStage", "Error opening next stage due to missing data");
    public static VelkErrorMessage LiveEventLoadError => new(28, "LiveEventLoadError", "Error loading the live event page");
    public static VelkErrorMessage GachaNotFound => new(29, "GachaNotFound", "Gacha does not exist!");
    public static VelkErrorMessage GachaOperation => new(30, "GachaOperation", "Error opening gacha!");
    public static VelkErrorMessage NotEnoughGachaBoxes => new(31, "NotEnoughGachaBoxes", "Not enough gacha boxes in the inventory!");
    public static VelkErrorMessage InvalidVelkTokenError => new(32, "InvalidVelkTokenError", "Velk Token is invalid! Please login again!");
    public static VelkErrorMessage RequiresLoginError => new(33, "RequriesLoginError", "Event requires user login!");
    public static VelkErrorMessage InvalidSocialTokenError => new(34, "InvalidSocialTokenError", "The provided social token could not be verified with the backend");
    public static VelkErrorMessage UserAlreadyLinkedError => new(35, "UserAlreadyLinkedError", "User already has a social provider account");
    public static VelkErrorMessage SocialIdAlreadyLinkedError => new(36, "SocialIdAlreadyLinkedError", "The social id is already linked to another user!");
    public static VelkErrorMessage SocialLoginServerError => new(37, "SocialLoginServerError", "Error communicating with the server!");
    public static VelkErrorMessage UserDataServerError => new(38, "UserDataServerError", "Error retrieving user data from server (gameState and playerData)!");
    /// <summary>
    /// Ids 39 to 41 share one wording and differ in what was being reset: config, game data or user
    /// data.
    /// </summary>
    public static VelkErrorMessage ConfigResetError => new(39, "ConfigResetError", "Error while resetting game config. This may be caused by loss of internet connection.");
    public static VelkErrorMessage GameDataResetError => new(40, "GameDataResetError", "Error while resetting game data. This may be caused by loss of internet connection.");
    public static VelkErrorMessage UserDataResetError => new(41, "UserDataResetError", "Error while resetting user data. This may be caused by loss of internet connection.");
    public static VelkErrorMessage TieredEventShowProgressError => new(42, "TieredEventShowProgressError", "Unable to show tiered event progress.");
    public static VelkErrorMessage TieredEventUpdateProgressError => new(43, "TieredEventUpdateProgressError", "Unable to update the tiered event progress.");
    public static VelkErrorMessage TieredEventClaimTierError => new(44, "TieredEventClaimTierError", "Unable to claim the tier reward.");
    /// <summary>
    /// Applies to an item whose unique id is already in the inventory, unlike ItemOperation, which
    /// covers item updates in general.
    /// </summary>
    public static VelkErrorMessage UniqueItemAdd => new(45, "UniqueItemAdd", "Unable to add unique item to inventory because an item with the same unique id is present. Use Update or Remove methods first before trying again.");
    public static VelkErrorMessage MissionConfigurationServerError => new(46, "MissionConfigurationServerError", "Error retrieving mission configuration.");
    public static VelkErrorMessage ContainerOperation => new(47, "ContainerOperation", "Error updating container progress information!");
    public static VelkErrorMessage MissionOperation => new(48, "MissionOperation", "Error updating mission progress information.");
    /// <summary>
    /// The message ends where the operation's name belongs, so follow this member with
    /// SetOperationError. Its id stands apart from the run that ends at 48.
    /// </summary>
    public static VelkErrorMessage OperationTooFrequent => new(100, "OperationTooFrequent", "Operation triggered to frequently. Please reduce the amount of calls done for this operation: ");

    /// <summary>Names the operation that was called too often; a record without a message stays as it is.</summary>
    public VelkErrorMessage SetOperationError(string operation)
    {
        // Replaces the whole message instead of appending to it, so a second call doesn't pile up
        // names. With "getWallet" the text ends in "for this operation: getWallet". On any other
        // error that has a message, its own text gives way to this one, while id and name stay.
        if (message != null) message = TooFrequentPrefix + operation;
        return this;
    }

    public VelkErrorMessage SetErrorContext(VelkErrorContext? errorContext)
    {
        // Null keeps the context already set, so this can't clear one. The given object is stored
        // itself, and later changes to it show in the error.
        if (errorContext != null) this.errorContext = errorContext;
        return this;
    }

    /// <summary>
    /// Writes the record as it stands at the call, so set the operation and context first.
    /// </summary>
    public string ToJson() => JsonHelper.getJSONFromObject(this);

    /// <summary>Where an error happened.</summary>
    public class VelkErrorContext
    {
        /// <summary>
        /// The fields are independent, and each may stay null if it isn't known.
        /// </summary>
        public string? methodCalled;
        public string? reason;
        public Dictionary<string, object?>? data;
    }
}
