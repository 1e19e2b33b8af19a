namespace KWGUIOld;

using System.Globalization;

/// <summary>
/// A serialisable pointer to a value: a component and the name of one of its fields or properties, or a dotted path
/// through nested members, read and written with conversions between text, whole numbers and decimals. Only members
/// registered with <see cref="KWMemberRegistry"/> are found; any other name is refused with an error line.
/// </summary>
[Serializable]
public class KWPropertyReference
{
    static readonly int s_Hash = "PropertyBinding".GetHashCode();

    [SerializeField] Component? mTarget;
    [SerializeField] string? mName;
    [NonSerialized] KWMemberRegistry.MemberEntry? mField;
    [NonSerialized] KWMemberRegistry.MemberEntry? mProperty;
    [NonSerialized] string cachedName = "";
    [NonSerialized] object? cachedTarget;

    public KWPropertyReference() { }

    public KWPropertyReference(Component? target, string? name)
    {
        mTarget = target;
        mName = name;
    }

    public Component? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Reset();
        }
    }

    public string? name
    {
        get => mName;
        set
        {
            mName = value;
            Reset();
        }
    }

    public bool isValid => mTarget != null && !string.IsNullOrEmpty(mName);

    public bool isEnabled => mTarget != null && (mTarget is not Behaviour b || b.enabled);

    public void Set(Component? target, string? name)
    {
        mTarget = target;
        mName = name;
    }

    public void Clear()
    {
        mTarget = null;
        mName = null;
    }

    public void Reset()
    {
        mField = null;
        mProperty = null;
    }

    bool Resolved => mField != null || mProperty != null;

    void ResolveIfNeeded()
    {
        if (!Resolved && isValid) Cache();
    }

    public Type GetPropertyType()
    {
        ResolveIfNeeded();
        return mProperty?.ValueType ?? mField?.ValueType ?? typeof(void);
    }

    /// <summary>Finds the member; answers whether a field or property was found.</summary>
    public bool Cache()
    {
        Reset();
        if (mTarget == null || string.IsNullOrEmpty(mName)) return false;
        Type? type = mTarget.GetType();
        foreach (var part in mName.Split('.'))
        {
            if (type == null) break;
            mField = KWMemberRegistry.FindField(type, part);
            mProperty = KWMemberRegistry.FindProperty(type, part);
            type = mField?.ValueType ?? mProperty?.ValueType;
        }
        if (!Resolved)
            Debug.LogError("KWPropertyReference: '" + mName + "' is not a registered field or property of " + mTarget.GetType().FullName + "; the reference is refused", mTarget);
        return Resolved;
    }

    /// <summary>The object owning the last member of the path; kept until the name changes.</summary>
    public object? PropertyReferenceObj
    {
        get
        {
            if (mName == null || !mName.Contains('.')) return mTarget;
            if (cachedName == mName && cachedTarget != null) return cachedTarget;
            var parts = mName.Split('.');
            object? current = mTarget;
            for (int i = 0; i < parts.Length - 1 && current != null; i++)
            {
                var t = current.GetType();
                var member = KWMemberRegistry.FindField(t, parts[i]) ?? KWMemberRegistry.FindProperty(t, parts[i]);
                current = member is { CanRead: true } ? member.GetValue(current) : null;
            }
            cachedTarget = current;
            cachedName = mName;
            return current;
        }
    }

    public object? Get()
    {
        ResolveIfNeeded();
        var owner = PropertyReferenceObj;
        if (owner == null) return null;
        if (mProperty != null) return mProperty.CanRead ? mProperty.GetValue(owner) : null;
        return mField?.GetValue(owner);
    }

    /// <summary>Writes <paramref name="value"/>, converted to the member's type; answers whether it was written.</summary>
    public bool Set(object? value)
    {
        ResolveIfNeeded();
        var member = mProperty ?? mField;
        var owner = PropertyReferenceObj;
        if (member == null || owner == null) return false;
        if (value == null && member.CanWrite)
        {
            try
            {
                member.SetValue(owner, null);
                return true;
            }
            catch (Exception) { return false; }
        }
        if (Convert(ref value, value?.GetType() ?? member.ValueType, member.ValueType))
        {
            if (!member.CanWrite) return false;
            member.SetValue(owner, value);
            return true;
        }
        if (Application.isPlaying)
            KWGUIDebug.LogError("Unable to convert " + value?.GetType() + " to " + member.ValueType, mTarget);
        return false;
    }

    /// <summary>Converts to the member's type; false without target, and a missing value only suits class types.</summary>
    public bool Convert(ref object? value)
    {
        if (mTarget == null) return false;
        var to = GetPropertyType();
        if (value == null) return !to.IsValueType;
        return Convert(ref value, value.GetType(), to);
    }

    /// <summary>Whether a missing value of type <paramref name="from"/> converts to <paramref name="to"/>.</summary>
    public static bool Convert(Type from, Type to)
    {
        object? value = null;
        return Convert(ref value, from, to);
    }

    public static bool Convert(object? value, Type to)
    {
        var copy = value;
        return Convert(ref copy, value?.GetType() ?? to, to);
    }

    public static bool Convert(ref object? value, Type from, Type to)
    {
        if (to.IsAssignableFrom(from)) return true;
        if (to == typeof(string))
        {
            value = value != null ? value.ToString() : "null";
            return true;
        }
        if (value == null) return false;
        if (to == typeof(int))
        {
            if (value is string s)
            {
                if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return false;
                value = i;
                return true;
            }
            if (value is float or double)
            {
                // An unchecked cast would store a wrapped or arbitrary number for a decimal no whole number holds.
                double rounded = Math.Round(System.Convert.ToDouble(value, CultureInfo.InvariantCulture));
                if (!(rounded >= int.MinValue && rounded <= int.MaxValue)) return false;
                value = (int)rounded;
                return true;
            }
            return false;
        }
        if (to == typeof(float) && value is string text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
        {
            value = f;
            return true;
        }
        return false;
    }

    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        KWPropertyReference r => mTarget == r.mTarget && mName == r.mName,
        _ => false,
    };

    public override int GetHashCode() => s_Hash;

    public override string? ToString() => ToString(mTarget, mName);

    public static string? ToString(Component? comp, string? property)
    {
        if (comp == null) return null;
        string full = comp.GetType().FullName ?? comp.GetType().Name;
        string shortName = full[(full.LastIndexOf('.') + 1)..];
        return shortName + "." + (string.IsNullOrEmpty(property) ? "[property]" : property);
    }
}
