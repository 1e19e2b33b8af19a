/*
 * Turns a pack's reward entries into the rider and ride identifiers to preview, plus a diamond
 * amount. LoadPackData is the way in: it empties the earlier result, walks the entries, and either
 * adds a single identifier or has the available characters or rides cut into batches. In batches
 * the items from the priority packs come before the rest, shuffled within each group, and the
 * first batch is copied into the list that single entries use. The counts and BatchMode read what
 * the last load left behind.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>
/// The 3D pack preview inside the menu scene: rider rigs made from a pack's characters and rides come in one after
/// the other at a spawn point while the camera circles the centre; packs of all characters or all rides show in
/// batches, the packs a setting names first. In ramp mode the riders go down a ramp with physics on, under their own
/// camera and a slowed time scale.
/// </summary>
public partial class PreviewModeHandler : SingleSceneSingleton<PreviewModeHandler>
{
    static bool isShowingPreviewScreen;

    /// <summary>
    /// The flag is static and so outlives any one instance; the registered callback is what puts it
    /// back to false on an engine reset.
    /// </summary>
    static PreviewModeHandler() => EngineStatics.RegisterReset(() => isShowingPreviewScreen = false);

    public List<PreviewPlayerObject> previewPlayerInstances = new();
    public Player? menuPlayer;
    public GameObject? mainCameraContainer;
    public Camera? previewCamera, rampCamera, menuCamera;
    public Transform? cameraRotationPivot, CenterPoint;
    public Transform? beginPoint, firstSpawnPoint, spawnpointForRampMode, secondSpawnpointForRampMode;
    public List<GameObject?> rampmodeCollectionObjects = new();
    public float secondsUntilNextSpawn = 4f, rampTiming = 2.5f, cameraSpeed = 1f, newTimeScale = 0.75f;
    public int numberOfItemsInABatch = 10;

    bool isInRampMode;
    readonly List<string> charactersInPack = new(), ridesInPack = new();
    int diamondsInPack;
    /// <summary>
    /// Empty unless the pack holds an all-content entry, which is what BatchMode and the count
    /// getters test. Cut only appends, so both must be emptied before another pack is read.
    /// </summary>
    readonly List<List<DataCharacter>> allCharacterBatches = new();
    readonly List<List<DataRide>> allRidesBatches = new();
    int currentCharacterBatchIndex, currentRideBatchIndex, selectedCharacterIndex = -1, selectedRideIndex = -1, selectedPreviewPlayerIndex;
    readonly List<CharacterScriptable?> characterPool = new();
    readonly List<GameObject> ridePool = new();
    int characterLoadRequests, charactersLoaded, rideLoadRequests, ridesLoaded;
    bool hasLoadedCharacter, hasLoadedRide;
    float currentTransitionCooldown;
    bool canLoadNextPreviewPlayer;
    Transform? lastSpawnPoint;
    float cameraAngle, oldTimeScale = 1f;
    Quaternion pivotRotation = Quaternion.Identity;
    bool rememberedPivot;

    public static bool IsShowingPreviewScreen => isShowingPreviewScreen;
    public bool IsInRampMode => isInRampMode;
    /// <summary>
    /// Hands out the live list, not a copy: the next LoadPackData changes it under a caller that
    /// kept it.
    /// </summary>
    public IReadOnlyList<string> CharactersInPack => charactersInPack;
    public IReadOnlyList<string> RidesInPack => ridesInPack;
    public int CharacterBatchCount => allCharacterBatches.Count;
    public int CurrentCharacterBatchIndex => currentCharacterBatchIndex;
    public int SelectedPreviewPlayerIndex => selectedPreviewPlayerIndex;

    static PlayerData Player => GameController.PlayerData;

    protected override void Start()
    {
        // The rotation is taken once, so a later Start can't replace it with one the pivot has
        // since turned to. Without a pivot it stays the identity.
        if (rememberedPivot || !cameraRotationPivot) return;
        pivotRotation = cameraRotationPivot!.rotation;
        rememberedPivot = true;
    }

    /// <summary>Fills the lists from the pack's contents; all-content entries become batches.</summary>
    public void LoadPackData(DataIAPPack pack)
    {
        charactersInPack.Clear();
        ridesInPack.Clear();
        allCharacterBatches.Clear();
        allRidesBatches.Clear();
        diamondsInPack = 0;
        foreach (var entry in GameController.DataSheet.IAPPacks.GetPackContents(pack.id))
        {
            switch (entry.rewardType)
            {
                // The guarded case has to stand before the plain one, which would otherwise add
                // "CH_ALL" to the list as if it were a rider's identifier.
                case "character" when entry.rewardValue == "CH_ALL": PrepareCharacterBatches(); break;
                case "character": charactersInPack.Add(entry.rewardValue); break;
                case "ride" when entry.rewardValue == "RI_ALL": PrepareRideBatches(); break;
                case "ride": ridesInPack.Add(entry.rewardValue); break;
                case "diamond":
                    // TryParse writes 0 when the text is no whole number, so a bad value counts as
                    // no diamonds.
                    int.TryParse(entry.rewardValue, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out diamondsInPack);
                    break;
            }
        }
    }

    /// <summary>
    /// In batch mode charactersInPack holds just the first batch, so the total comes from the data
    /// sheet: with 23 riders and batches of 10 this gives 23, not 10.
    /// </summary>
    public int GetNumberOfCharactersInPack() => allCharacterBatches.Count > 0 ? GameController.DataSheet.Characters.AvailableCharacters.Count : charactersInPack.Count;

    public int GetNumberOfRidesInPack() => allRidesBatches.Count > 0 ? GameController.DataSheet.Rides.AvailableRides.Count : ridesInPack.Count;

    public int GetNumberOfDiamondsInPack() => diamondsInPack;

    bool BatchMode => allCharacterBatches.Count > 0 || allRidesBatches.Count > 0;

    /// <summary>The identifiers of the packs the priority setting names, read leniently: parts that are no pack are skipped.</summary>
    static HashSet<string> PrioritySet()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        var sheet = GameController.DataSheet;
        foreach (var part in sheet.Settings.GetString(DataSettingIdentifier.AllPackPreviewIDPriority).Split(','))
        {
            // Text such as "5, x, 7" yields 5 and 7: the spaces are trimmed and the part that is
            // no number is passed over.
            if (!int.TryParse(part.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) continue;
            if (sheet.IAPPacks.GetById(id) is not { } pack) continue;
            // Collects the reward values inside the pack, not the pack's own id. Riders, rides and
            // other rewards share the set, and callers look up only their own kind of identifier.
            foreach (var item in sheet.Rewards.GetSingleRewardCollectionById(pack.packRewardKey)) set.Add(item.rewardValue);
        }
        return set;
    }

    /// <summary>
    /// Priority riders fill the batches from the front. With 12 riders, 3 of them priority, and a
    /// batch size of 10, the first batch has those 3 and 7 others, the second the last 2.
    /// </summary>
    void PrepareCharacterBatches()
    {
        var priority = PrioritySet();
        bool female = Player.CharacterSkinSelections.GetSelectedSex() == Sex.Female;
        var ordered = new List<DataCharacter>();
        foreach (bool first in (ReadOnlySpan<bool>)[true, false])
        {
            // ToList makes a separate list, so the shuffle in place leaves the sheet's own order
            // alone.
            var group = GameController.DataSheet.Characters.AvailableCharacters.Where(c => priority.Contains(c.identifier) == first).ToList();
            Shuffle(group);
            // Same sex in random order; a female player sees female riders first, anyone else the other way round.
            var bySex = female ? group.OrderBy(c => (int)c.sex) : group.OrderByDescending(c => (int)c.sex);
            // LINQ's ordering is stable, so riders of the same sex keep their shuffled order;
            // sorting before the shuffle would lose the grouping.
            ordered.AddRange(bySex);
        }
        Cut(ordered, allCharacterBatches);
        charactersInPack.Clear();
        charactersInPack.AddRange(allCharacterBatches[0].Select(c => c.identifier));
    }

    void PrepareRideBatches()
    {
        var priority = PrioritySet();
        var ordered = new List<DataRide>();
        foreach (bool first in (ReadOnlySpan<bool>)[true, false])
        {
            var group = GameController.DataSheet.Rides.AvailableRides.Where(r => priority.Contains(r.identifier) == first).ToList();
            Shuffle(group);
            ordered.AddRange(group);
        }
        // Works as for riders but without the grouping by sex: priority rides first, then the
        // others.
        Cut(ordered, allRidesBatches);
        ridesInPack.Clear();
        ridesInPack.AddRange(allRidesBatches[0].Select(r => r.identifier));
    }

    void Cut<T>(List<T> ordered, List<List<T>> into)
    {
        // At least 1, because a step of zero or less would keep the loop below from ever reaching
        // the end.
        int size = Math.Max(1, numberOfItemsInABatch);
        for (int i = 0; i < ordered.Count; i += size) into.Add(ordered.GetRange(i, Math.Min(size, ordered.Count - i)));
        // With nothing to cut, one empty batch still goes in: the callers read batch 0 straight
        // after, and BatchMode stays true for the pack.
        if (into.Count == 0) into.Add(new List<T>());
    }

    static void Shuffle<T>(List<T> list)
    {
        // Swaps each place, from the last down, with a random one at or before it. Lists of zero
        // or one item skip the loop.
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
