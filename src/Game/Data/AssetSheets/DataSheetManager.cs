/*
 * Gives the game one shared entry point to its asset-held sheets. The first static access
 * registers a template if needed, clones it and relies on the clone's Awake to claim the slot and
 * load the sheets. Loading first builds each sheet's records, then parses their values, because
 * parsing can look up records in another sheet through the same static properties.
 */
namespace Flume.Game.Data;

/// <summary>
/// Holds the asset-held sheets. Made on first use from its template; it survives scene loads and loads every sheet in
/// two passes, so that a record may look up records of another sheet while it parses.
/// </summary>
public class DataSheetManager : MonoBehaviour
{
    public const string TemplatePath = "DataSheetObjects/DataSheetManager";

    /// <summary>Where the sheets' data assets live, by model type name.</summary>
    public const string AssetFolder = "CommonResources/DataSheetObjects/";

    /// <summary>
    /// Holds the live manager; Awake claims it and OnDestroy releases it.
    /// </summary>
    static readonly InstanceSlot<DataSheetManager> slot = new();

    /// <summary>
    /// Load order for both passes, filled by LoadModel in the order of its calls.
    /// </summary>
    public List<BaseDataSheetModel> models = new();
    public DailyBonusModel? DailyBonusModelInternal;
    public AchievementModel? AchievementModelInternal;
    public RewardDataModel? RewardDataModelInternal;
    public DailyDistanceChallengeModel? DailyDistanceChallengeModelInternal;
    public DailyScoreChallengeModel? DailyScoreChallengeModelInternal;
    public SpeedUpgradeModel? SpeedUpgradeModelInternal;
    public AccelerationUpgradeModel? AccelerationUpgradeModelInternal;
    public BalanceUpgradeModel? BalanceUpgradeModelInternal;
    public BoostUpgradeModel? BoostUpgradeModelInternal;
    public RemoteSettingsModel? RemoteSettingsModelInternal;

    public static DataSheetManager Instance
    {
        get
        {
            if (slot.Current is { } current) return current;
            if (!Templates.IsRegistered(TemplatePath)) Templates.Register(TemplatePath, BuildTemplate);
            var template = Templates.Get(TemplatePath) ?? throw new InvalidOperationException($"No template {TemplatePath}");
            // The clone is reached through the slot and not the return value, so its Awake must
            // have claimed the slot before the next line.
            Instantiate(template);
            return slot.Current!;
        }
    }

    /// <summary>
    /// Checks for a manager without making one, unlike Instance and the sheet properties.
    /// </summary>
    public static bool Exists => slot.Current != null;

    /// <summary>
    /// The sheet properties can drop null because BuildTemplate assigns each field or throws on a
    /// missing asset.
    /// </summary>
    public static DailyBonusModel DailyBonusModel => Instance.DailyBonusModelInternal!;
    public static AchievementModel AchievementModel => Instance.AchievementModelInternal!;
    public static RewardDataModel RewardDataModel => Instance.RewardDataModelInternal!;
    public static DailyDistanceChallengeModel DailyDistanceChallengeModel => Instance.DailyDistanceChallengeModelInternal!;
    public static DailyScoreChallengeModel DailyScoreChallengeModel => Instance.DailyScoreChallengeModelInternal!;
    public static SpeedUpgradeModel SpeedUpgradeModel => Instance.SpeedUpgradeModelInternal!;
    public static AccelerationUpgradeModel AccelerationUpgradeModel => Instance.AccelerationUpgradeModelInternal!;
    public static BalanceUpgradeModel BalanceUpgradeModel => Instance.BalanceUpgradeModelInternal!;
    public static BoostUpgradeModel BoostUpgradeModel => Instance.BoostUpgradeModelInternal!;
    public static RemoteSettingsModel RemoteSettingsModel => Instance.RemoteSettingsModelInternal!;

    protected override void Awake()
    {
        // Claiming comes before loading: records parsed below call back into Instance, which would
        // clone another manager if the slot were still empty. A refused duplicate leaves without
        // reloading the sheets.
        if (!slot.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        // Reward data first: the other sheets resolve its records while they parse in the second pass.
        foreach (var model in models) model.LoadBaseRawData();
        // Must stay a separate loop, since GetDataSheetRecord throws when a referenced sheet has
        // not built its map yet.
        foreach (var model in models) model.LoadRawData();
    }

    /// <summary>
    /// A refused duplicate also ends here, so the slot is told which instance is leaving.
    /// </summary>
    protected override void OnDestroy() => slot.Release(this);

    /// <summary>An authoring aid: loads, validates and clears every sheet. The game never calls it.</summary>
    public void ValidateDatasheetValues()
    {
        foreach (var model in models) model.LoadBaseRawData();
        // ParseDataRaw has not run at this point, so a ValidateData override must judge the raw
        // row and not the parsed properties.
        foreach (var model in models) model.ValidateValues();
        // Leaves the maps empty; on a live manager, record lookups throw until both passes run
        // again.
        foreach (var model in models) model.ClearData();
    }

    static GameObject BuildTemplate()
    {
        var go = new GameObject("DataSheetManager");
        var manager = go.AddComponent<DataSheetManager>();
        // Reward data is loaded first, so it leads the models list and its records are parsed
        // before others fetch them.
        manager.RewardDataModelInternal = LoadModel<RewardDataModel>(manager);
        manager.RemoteSettingsModelInternal = LoadModel<RemoteSettingsModel>(manager);
        manager.DailyBonusModelInternal = LoadModel<DailyBonusModel>(manager);
        manager.AchievementModelInternal = LoadModel<AchievementModel>(manager);
        manager.DailyDistanceChallengeModelInternal = LoadModel<DailyDistanceChallengeModel>(manager);
        manager.DailyScoreChallengeModelInternal = LoadModel<DailyScoreChallengeModel>(manager);
        manager.SpeedUpgradeModelInternal = LoadModel<SpeedUpgradeModel>(manager);
        manager.AccelerationUpgradeModelInternal = LoadModel<AccelerationUpgradeModel>(manager);
        manager.BalanceUpgradeModelInternal = LoadModel<BalanceUpgradeModel>(manager);
        manager.BoostUpgradeModelInternal = LoadModel<BoostUpgradeModel>(manager);
        return go;
    }

    /// <summary>
    /// Loads the asset named after the type, such as
    /// CommonResources/DataSheetObjects/DailyBonusModel, and queues it for loading. Renaming a
    /// model class therefore means renaming its asset.
    /// </summary>
    static T LoadModel<T>(DataSheetManager manager) where T : BaseDataSheetModel
    {
        var model = Resources.Load<T>(AssetFolder + typeof(T).Name)
            ?? throw new InvalidOperationException($"DataSheetManager: missing sheet asset {AssetFolder}{typeof(T).Name}");
        manager.models.Add(model);
        return model;
    }
}
