namespace KWGUI;

/// <summary>
/// Polls the device once per frame for every input some context listens to. A context whose canvas is not the focus
/// owner, or any context while input is blocked, is reset to 0 instead, so a screen under a popup never sees a press.
/// The application supplies the device layer in a subclass.
/// </summary>
public abstract class KWGUIInput : MonoBehaviour
{
    public static readonly List<KWGUIInputContext> trackedContexts = new();

    static KWGUIInput() => EngineStatics.RegisterReset(trackedContexts.Clear);

    Func<KWGUIInputType, string, float>? inputCheck;

    public abstract float GetInputValueFor(KWGUIInputType type, string key);

    public virtual bool GetIsInputBlocked() => false;

    public static KWGUIInputContext CreateContext(object source)
    {
        KWCanvasEventSystemHandler? handler = null;
        if (source is Behaviour b)
        {
            handler = KWCanvasEventSystemHandler.OnRootOf(b.gameObject);
            if (handler == null)
                Debug.LogError("Trying to CreateContext for " + b.gameObject.name + ", but KWCanvasEventSystemHandler not found on root!", b);
        }
        var context = new KWGUIInputContext(source, handler);
        trackedContexts.Add(context);
        return context;
    }

    public static void DeleteContext(KWGUIInputContext context)
    {
        context.Dispose();
        trackedContexts.Remove(context);
    }

    protected override void Update()
    {
        inputCheck ??= GetInputValueFor;
        bool blocked = GetIsInputBlocked();
        for (int i = 0; i < trackedContexts.Count; i++)
        {
            var context = trackedContexts[i];
            if (blocked || !context.HasFocus()) context.ResetInput();
            else context.HandleInput(inputCheck);
        }
    }
}
