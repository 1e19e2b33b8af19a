namespace Flume.Game.Race;

/// <summary>A rider as data: its name, body type, the template of its animated body and the materials of its skin.</summary>
public class CharacterScriptable : ScriptableObject
{
    public string characterName = "";
    public string bodyType = "";
    public GameObject? template;
    public List<Material> materials = new();
}
