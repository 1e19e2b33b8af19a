namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Fireworks that sound when switched on; a restart switches them off so they sound again next time.</summary>
public class ResettableFireworks : ResettableComponent
{
    public string SoundEffect = "";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (SoundEffect.Length > 0) AudioPlayer.Play(SoundEffect);
    }

    public override void ResetComponent() => gameObject.SetActive(false);
}
