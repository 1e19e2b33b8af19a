/*
 * Answers each query straight from Input and keeps no state of its own, so a subclass that
 * overrides one member changes that answer alone and the rest still come from Input.
 */
namespace Flume.Engine;

/// <summary>What input modules read; a module's <c>inputOverride</c> can replace it (a test's scripted pointer, a remapped pad).</summary>
public class BaseInput : UIBehaviour
{
    /// <summary>
    /// Copies X and Y alone into a new vector on each read.
    /// </summary>
    public virtual Vector2 mousePosition => new(Input.mousePosition.X, Input.mousePosition.Y);
    public virtual Vector2 mouseScrollDelta => Input.mouseScrollDelta;
    public virtual bool mousePresent => Input.mousePresent;
    public virtual bool touchSupported => Input.touchSupported;
    /// <summary>
    /// Override together with GetTouch, or the count and the touches come from different sources.
    /// </summary>
    public virtual int touchCount => Input.touchCount;
    public virtual bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);
    public virtual bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);
    public virtual bool GetMouseButton(int button) => Input.GetMouseButton(button);
    public virtual Touch GetTouch(int index) => Input.GetTouch(index);
    public virtual float GetAxisRaw(string axisName) => Input.GetAxisRaw(axisName);
    public virtual bool GetButtonDown(string buttonName) => Input.GetButtonDown(buttonName);
}
