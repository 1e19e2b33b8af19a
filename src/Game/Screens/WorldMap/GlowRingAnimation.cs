/*
 * Drives the ring's size from one number, animation, where 0 is hidden and 1 is full size. Setting
 * Visible starts the Animate coroutine, which feeds the Animation setter each frame, and that
 * setter alone touches the renderer and the scale.
 */
namespace Flume.Game.Screens;

using System.Collections;

/// <summary>The ring under the selected node: it grows in when shown and shrinks away when hidden, on game time.</summary>
public class GlowRingAnimation : MonoBehaviour
{
    public ParticleSystem? ParticleSystem;
    /// <summary>
    /// Used as a duration in seconds, as is HideSpeed: a larger value makes the ring slower.
    /// </summary>
    public float RevealSpeed = 0.3f;
    public float HideSpeed = 0.2f;
    public MeshRenderer? meshRenderer;
    public bool visible;
    public float animation;
    Coroutine? ActiveAnimation;

    protected override void Awake()
    {
        if (meshRenderer == null) meshRenderer = GetComponent<MeshRenderer>();
        Animation = animation;
    }

    public bool Visible
    {
        get => visible;
        set
        {
            if (value == visible) return;
            visible = value;
            // A coroutine cannot start on an inactive object, so the ring goes straight to its end
            // state.
            if (!gameObject.activeInHierarchy)
            {
                Animation = value ? 1f : 0f;
                return;
            }
            if (ActiveAnimation != null) StopCoroutine(ActiveAnimation);
            // Starts from the current value, so a change of mind halfway does not make the ring
            // jump.
            ActiveAnimation = StartCoroutine(Animate(animation, value ? 1f : 0f, value ? RevealSpeed : HideSpeed));
            if (ParticleSystem != null)
            {
                if (value) ParticleSystem.Play(false);
                else ParticleSystem.Stop();
            }
        }
    }

    public float Animation
    {
        get => animation;
        set
        {
            animation = value;
            if (meshRenderer == null) return;
            meshRenderer.enabled = value != 0f;
            // Leaving at 0 also keeps 1 / e below from dividing by zero.
            if (!meshRenderer.enabled) return;
            // Eases out: a value of 0.5 gives e = 0.75, so the ring is 0.75 wide and 1.33 along Y.
            float e = 1f - (1f - value) * (1f - value);
            transform.localScale = new Vector3(e, 1f / e, e);
        }
    }

    IEnumerator Animate(float from, float to, float duration)
    {
        float elapsed = 0f;
        while (true)
        {
            float t = duration > 0f ? MathF.Min(elapsed / duration, 1f) : 1f;
            Animation = from + (to - from) * t;
            if (t >= 1f) break;
            yield return null;
            elapsed += Time.deltaTime;
        }
        ActiveAnimation = null;
    }
}
