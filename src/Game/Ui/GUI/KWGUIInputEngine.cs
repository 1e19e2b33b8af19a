namespace Flume.Game.Ui;

using KWGUI;

/// <summary>The game's GUI input: named buttons and axes of the engine's input map, one per GUI scene.</summary>
public class KWGUIInputEngine : KWGUIInput
{
    static KWGUIInputEngine() => EngineStatics.RegisterReset(() => BlockInput = false);

    /// <summary>While set, every GUI input context reads 0 (cut scenes, scene switches).</summary>
    public static bool BlockInput { get; set; }

    public override float GetInputValueFor(KWGUIInputType type, string key) => type switch
    {
        KWGUIInputType.ButtonDown => Input.GetButtonDown(key) ? 1f : 0f,
        KWGUIInputType.Button => Input.GetButton(key) ? 1f : 0f,
        KWGUIInputType.ButtonUp => Input.GetButtonUp(key) ? 1f : 0f,
        KWGUIInputType.Axis => Input.GetAxis(key),
        KWGUIInputType.AxisRaw => Input.GetAxisRaw(key),
        _ => 0f,
    };

    public override bool GetIsInputBlocked() => BlockInput;
}
