namespace Flume.Game.Core;

/// <summary>One object of an <see cref="IPSpecificEnabler"/> and whether each edition shows it.</summary>
[Serializable]
public sealed class ConditionalObjectState
{
    public GameObject? gameObject;
    public bool enableForOG;
    public bool enableForUSA;
    public bool enableForQL;

    public bool EnabledForThisEdition => Constants.ForEdition(enableForOG, enableForUSA, enableForQL);
}
