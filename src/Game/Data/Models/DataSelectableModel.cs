namespace Flume.Game.Data;

/// <summary>
/// Lookups shared by the character and ride models. Rows whose <c>available</c> is false are invisible to every
/// lookup except <see cref="IsSelectable"/> with its flag set.
/// </summary>
[Serializable]
public abstract class DataSelectableModel<T> where T : DataSelectable
{
    List<T>? availableRows;

    /// <summary>Every row in sheet order; this is what the cache stores.</summary>
    protected abstract List<T> Rows { get; }

    /// <summary>The available rows in sheet order, built on first use and kept.</summary>
    protected List<T> Available
    {
        get
        {
            if (availableRows != null) return availableRows;
            availableRows = new List<T>();
            foreach (var row in Rows)
                if (row.available) availableRows.Add(row);
            return availableRows;
        }
    }

    protected T FirstAvailable => Available.Count > 0
        ? Available[0]
        : throw new InvalidOperationException($"{GetType().Name}: the sheet has no available row");

    protected T? GetByIdentifier(string? identifier)
    {
        foreach (var row in Available)
            if (row.identifier == identifier) return row;
        return null;
    }

    protected bool IsSelectable(string? identifier, bool includeNotAvailable)
    {
        foreach (var row in includeNotAvailable ? Rows : Available)
            if (row.identifier == identifier) return true;
        return false;
    }

    protected bool TryGetByIdentifier(string? identifier, out T? row)
    {
        row = GetByIdentifier(identifier);
        return row != null;
    }

    public int GetDiamondCost(string? identifier) => GetByIdentifier(identifier)?.diamondCost ?? 0;

    public bool IsCompatibleWithGhostShader(string? identifier) =>
        GetByIdentifier(identifier) is { } row && !row.incompatibleGhost;

    public ShadingType GetOverrideMaterialForIdentfier(string? identifier) =>
        GetByIdentifier(identifier)?.shadingType ?? ShadingType.Default;

    public string GetSmallImagePath(string? identifier) => GetByIdentifier(identifier)?.GetSmallImagePath() ?? "";

    public string GetLargeImagePath(string? identifier) => GetByIdentifier(identifier)?.GetLargeImagePath() ?? "";

    /// <summary>The available rows owned from the start (gold unlock level 0), in sheet order.</summary>
    public List<T> GetUnlockedByDefault()
    {
        var list = new List<T>();
        foreach (var row in Available)
            if (row.goldUnlockLevel == 0) list.Add(row);
        return list;
    }
}
