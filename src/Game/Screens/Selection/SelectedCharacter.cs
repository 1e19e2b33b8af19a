namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The character previewed on the selection screen and whether the player still lacks it. An identifier that names
/// no available character is refused and the old one kept. Finding, on a later refresh of the same character, that
/// it was just unlocked saves the record; a new character's lock state does not.
/// </summary>
public static class SelectedCharacter
{
    static string identifier = "";
    static bool locked = true;

    static SelectedCharacter() => EngineStatics.RegisterReset(() =>
    {
        identifier = "";
        locked = true;
        OnChanged = null;
    });

    public static string Identifier
    {
        get
        {
            if (identifier.Length == 0) identifier = Checked(GameController.PlayerData.CharacterSkinSelections.GetSelectedIdentifier(), "");
            return identifier;
        }
        set
        {
            string next = Checked(value, Identifier);
            if (next == identifier) return;
            identifier = next;
            // A new character's lock state is not a change the record must keep.
            locked = !GameController.PlayerData.CharacterUnlocks.HasUnlocked(identifier);
            OnChanged?.Invoke();
        }
    }

    public static bool Locked => locked;

    /// <summary>Raised after the previewed character or its lock state changed.</summary>
    public static event Action? OnChanged;

    static string Checked(string? value, string current) => GameController.DataSheet.Characters.HasCharacter(value) ? value! : current;

    /// <summary>Re-reads whether the player owns the previewed character; an unlock found here is saved.</summary>
    public static void Refresh()
    {
        bool now = !GameController.PlayerData.CharacterUnlocks.HasUnlocked(Identifier);
        if (now == locked) return;
        locked = now;
        GameController.SaveLocalPlayerData();
        OnChanged?.Invoke();
    }
}
