/*
 * Serialized settings for one particle system entry of an effects group, whose display name falls
 * back to ElementName while no prefab is set.
 */
namespace KWGUI;

[Serializable]
public sealed class KWPlayableParticleSystemObjectDefinition : KWPlayableObjectDefinition
{
    public ParticleSystem? particleSystemPrefab;
    public bool playWithChildrenParticles;
    public bool parentInstanceToObject = true;
    public bool includeInIsFinishedCheck = true;

    public override void UpdateName(int index) =>
        dynamicName = particleSystemPrefab != null ? $"{particleSystemPrefab.name} ({index})" : ElementName(index);
}
