namespace KWGUI;

[Serializable]
public sealed class KWPlayableAudioObjectDefinition : KWPlayableObjectDefinition
{
    /// <summary>A sound played by name through the settings' audio hooks when there is no template.</summary>
    public string? audioName;
    public AudioSource? audioSourcePrefab;
    public bool parentInstanceToObject = true;
    public bool includeInIsFinishedCheck;

    public override void UpdateName(int index) => dynamicName =
        audioSourcePrefab != null ? $"{audioSourcePrefab.name} ({index})"
        : !string.IsNullOrEmpty(audioName) ? $"{audioName} ({index})"
        : ElementName(index);
}
