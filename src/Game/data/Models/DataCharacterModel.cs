/*
 * Holds the character table and puts character-named members over the lookups of the shared
 * selectable base. The constructor turns raw rows into records in their given order, and the base
 * reaches that list through Rows. Lookups by identifier can come back null, which callers must
 * handle.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public partial class DataCharacterModel : DataSelectableModel<DataCharacter>
{
    public List<DataCharacter> characters = new();

    public DataCharacterModel() { }

    public DataCharacterModel(IEnumerable<RawDataCharacter> rows)
    {
        foreach (var row in rows) characters.Add(new DataCharacter(row));
    }

    /// <summary>
    /// The base class works on this same list, not on a copy.
    /// </summary>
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
        if (!IdentifierUtil.IsCharacterId(identifier)) return true;
        // A character identifier that the lookup can't find throws instead of counting as
        // excluded, so a wrong reward entry shows up at once.
        return (GetByIdentifier(identifier) ?? throw new ArgumentException($"No available character {identifier}")).excludeReward;
    }
}
