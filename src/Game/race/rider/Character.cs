namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>The rider on the ride. A head hit is the one way it dies; a shield makes it immune.</summary>
public class Character : MonoBehaviour
{
    public bool IsAlive = true;
    public bool IsInvincible;
    public CharacterScriptable? CharData;
    public IPlayer? Player;
    /// <summary>Shown while the shield power-up is on.</summary>
    public GameObject? shieldObject;
    public Camera? FollowingCamera;

    /// <summary>Takes a rider's data: it becomes this rider's, and the skin takes its materials.</summary>
    public void Init(CharacterScriptable data)
    {
        CharData = data;
        if (data.materials.Count == 0) return;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true)) r.sharedMaterial = data.materials[0];
    }

    /// <summary>Starts the rider's IK on its ride again; the animated rider brings the IK itself.</summary>
    public void InitIK() { }

    /// <summary>The rider's crash: it dies, and while the race plays the attempt is over.</summary>
    public void OnHitHead()
    {
        if (!IsAlive || IsInvincible) return;
        var race = LevelManager.Instance;
        if (race != null && race.GameState == GameState.Paused) return;
        IsAlive = false;
        if (race != null && race.GameState == GameState.Playing) race.OnGameOver(GameOverReason.HitHead);
    }
}
