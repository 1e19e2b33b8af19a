namespace Flume.Game.Core;

/// <summary>Sets each listed object active or inactive for the build's edition when created.</summary>
public sealed class IPSpecificEnabler : MonoBehaviour
{
    public List<ConditionalObjectState> references = new();

    protected override void Awake()
    {
        foreach (var entry in references)
            if (entry.gameObject) entry.gameObject!.SetActive(entry.EnabledForThisEdition);
    }
}
