namespace KWGUIOld;

/// <summary>Finding the named method: through the member path to its owner, then in the owner's registered methods.</summary>
public partial class KWEventDelegate
{
    /// <summary>Where a method is looked up: the class searched, the object it runs on and its own name.</summary>
    public sealed class MethodMetadata
    {
        public Type? type;
        public object? target;
        public string functionName = "";
    }

    void Cache()
    {
        mCached = true;
        if (mRawDelegate) return;
        if (mCachedCallback != null && ReferenceEquals(mCachedCallback.Target as MonoBehaviour, mTarget) && GetMethodName(mCachedCallback) == mMethodName) return;
        if (mTarget == null || string.IsNullOrEmpty(mMethodName)) return;

        var meta = FindType(mTarget, mMethodName);
        if (meta.type == null || meta.target == null) return;
        var method = KWMemberRegistry.FindMethod(meta.type, meta.functionName);
        if (method == null)
        {
            // Names come from data: only methods a class offered by registering them may be called.
            Debug.LogError("Could not find method '" + mMethodName + "' on " + meta.type.FullName +
                ": no method of that name is registered for it or its base classes; the call is refused", mTarget);
            return;
        }
        if (method.ReturnType != typeof(void))
        {
            KWGUIDebug.LogError(mTarget.GetType().FullName + "." + mMethodName + " must have a 'void' return type.", mTarget);
            return;
        }
        mMethod = method;
        mMethodOwner = meta.target;
        if (method.ParameterTypes.Count == 0)
        {
            var owner = meta.target;
            mCachedCallback = () => method.Invoke(owner, []);
            mArgs = null;
            mParameters = null;
            return;
        }
        mCachedCallback = null;
        if (mParameters == null || mParameters.Length != method.ParameterTypes.Count)
        {
            mParameters = new Parameter[method.ParameterTypes.Count];
            for (int i = 0; i < mParameters.Length; i++) mParameters[i] = new Parameter();
        }
        for (int i = 0; i < mParameters.Length; i++) mParameters[i].expectedType = method.ParameterTypes[i];
    }

    /// <summary>
    /// The leading parts of a dotted path name registered fields or properties, each read from the object reached so
    /// far; the last part is the method, looked up on the class of the object it runs on.
    /// </summary>
    static MethodMetadata FindType(object target, string path)
    {
        var parts = path.Split('.');
        object? current = target;
        for (int i = 0; i < parts.Length - 1 && current != null; i++)
        {
            var member = KWMemberRegistry.FindField(current.GetType(), parts[i]) ?? KWMemberRegistry.FindProperty(current.GetType(), parts[i]);
            if (member == null || !member.CanRead)
            {
                Debug.LogError("Could not find member '" + parts[i] + "' on " + current.GetType().FullName +
                    ": no field or property of that name is registered for it; the call is refused");
                return new MethodMetadata();
            }
            current = member.GetValue(current);
        }
        return new MethodMetadata { type = current?.GetType(), target = current, functionName = parts[^1] };
    }
}
