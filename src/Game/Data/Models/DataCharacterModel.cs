/*
 * Holds the sheet's characters in row order and answers lookups and picks on them. The base class
 * does the general searching over the list it gets through Rows, and the named methods here mostly
 * pass on to it. The pickers also read unlocks or the selected sex from the current player record
 * on each call, so an answer can change after an unlock.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataCharacterModel : DataSelectableModel<DataCharacter>
{
    public List<DataCharacter> characters = new();

    public DataCharacterModel() { }

    public DataCharacterModel(IEnumerable<RawDataCharacter> rows)
    {
        foreach (var row in rows) characters.Add(new DataCharacter(row));
    }

    protected override List<DataCharacter> Rows => characters;

    public List<DataCharacter> AvailableCharacters => Available;

    public DataCharacter First => FirstAvailable;

    public DataCharacter? GetCharacterByIdentifier(string? identifier) => GetByIdentifier(identifier);

    public bool IsCharacter(string? identifier, bool includeNotAvailable) => IsSelectable(identifier, includeNotAvailable);

    public bool TryGetCharacter(string? identifier, out DataCharacter? character) => TryGetByIdentifier(identifier, out character);

    public bool HasCharacter(string? identifier) => GetByIdentifier(identifier) != null;

    /// <summary>Whether the character is kept out of rewards; anything that is not a character identifier is.</summary>
    public bool CharacterIsExcludedFromReward(string? identifier)
    {
        // An identifier that passes this check but matches no row throws below instead of counting
        // as excluded.
        if (!IdentifierUtil.IsCharacterId(identifier)) return true;
        return (GetByIdentifier(identifier) ?? throw new ArgumentException($"No available character {identifier}")).excludeReward;
    }

    public string GetLocalizedNameForCharacter(string? identifier) =>
        GetCharacterByIdentifier(identifier) is { } row ? KWLocalization.GetTranslation(row.GetTranslationKey()) : "";

    /// <summary>The first available character of the selected sex the player doesn't own, optionally only rewardable ones.</summary>
    public string? GetNextLockedCharacter(bool shouldBeRewardable)
    {
        var player = GameController.PlayerData;
        var sex = player.CharacterSkinSelections.GetSelectedSex();
        // Row order decides, as the first match ends the search; null means no character of this
        // sex is left under the filter.
        foreach (var row in AvailableCharacters)
            if ((!shouldBeRewardable || !row.excludeReward) && row.sex == sex && !player.CharacterUnlocks.HasUnlocked(row.identifier))
                return row.identifier;
        return null;
    }

    public string? GetNextLockedCharacterIdentifierSpecialOffer() => GetNextLockedCharacter(true);

    /// <summary>A locked rewardable character after the current one in row order, drawn at random; the last one when the current isn't among them.</summary>
    public string? GetRecommendedCharacterForDailyChallenge(string currentIdentifier)
    {
        var player = GameController.PlayerData;
        // The current character stays in the list even when owned or excluded, because its
        // position marks where the later rows begin.
        var candidates = AvailableCharacters.FindAll(c =>
            (!c.excludeReward && !player.CharacterUnlocks.HasUnlocked(c.identifier)) || c.identifier == currentIdentifier);
        if (candidates.Count == 0) return null;
        int position = candidates.FindIndex(c => c.identifier == currentIdentifier);
        if (position < 0) return candidates[^1].identifier;
        // No locked character follows, so the current one is handed back, which the player may
        // already own.
        if (position == candidates.Count - 1) return currentIdentifier;
        // The upper bound is exclusive: with five candidates and the current one at index 1, the
        // draw is from 2 to 4.
        return candidates[Random.Range(position + 1, candidates.Count)].identifier;
    }
}
