#if DEBUG
namespace Flume.Game.Core;

/// <summary>The debug switches the console sets and the race HUD reads.</summary>
public class ZorbelConsoleCommands : MonoBehaviour
{
    public enum CheatStatus { DisableCheat = 0, ForcedEnabled = 1, ForcedDisabled = 2 }

    public enum ShaderQualitySetting { LOW = 0, HIGH = 1 }

    public static CheatStatus CHEAT_ADS_STATE;
    public static CheatStatus CHEAT_SHOW_SCORE;
    static int starCountCheatValue;

    static ZorbelConsoleCommands() => EngineStatics.RegisterReset(() =>
    {
        CHEAT_ADS_STATE = CheatStatus.DisableCheat;
        CHEAT_SHOW_SCORE = CheatStatus.DisableCheat;
        starCountCheatValue = 0;
    });

    /// <summary>0 while there is no console; only a console can change it.</summary>
    public static int StarCountCheatValue
    {
        get => DebugConsoleHost.Current == null ? 0 : starCountCheatValue;
        set
        {
            if (DebugConsoleHost.Current != null) starCountCheatValue = value;
        }
    }
}
#endif
