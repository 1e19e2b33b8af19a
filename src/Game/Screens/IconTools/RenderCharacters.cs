namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>A developer tool: shoots every rider in its own pose, dressed in its skin's materials.</summary>
public class RenderCharacters : MonoBehaviour
{
    public CharacterScriptable?[] Characters = [];
    public string[] Poses = [];

    protected override void Start() => StartCoroutine(RenderRoutine());

    public void MakeSnapShot(string name) => IconSnapshot.MakeSnapShot(name);

    IEnumerator RenderRoutine()
    {
        Shader.SetGlobalVector("_UniversalFlame", new Vector4(0f, 0.5f, 0f, 0f));
        for (int i = 0; i < Characters.Length; i++)
        {
            var data = Characters[i];
            if (data == null || !data || data.template == null) continue;
            var instance = Instantiate(data.template);
            instance.SetActive(true);
            if (instance.GetComponentInChildren<Character>() is { } rider && data.materials.Count > 0)
                foreach (var skin in rider.Skin)
                    if (skin) skin.sharedMaterials = [.. data.materials];
            if (instance.GetComponentInChildren<Animator>() is { } animator)
            {
                // The riders' animator has one layer only, so there is no upper-body layer to mute for the shot.
                if (i < Poses.Length && !string.IsNullOrEmpty(Poses[i])) animator.Play(Poses[i]);
            }
            MakeSnapShot(data.characterName);
            yield return CoroutineUtil.WaitForSeconds(0.5f);
            Destroy(instance);
        }
    }
}
