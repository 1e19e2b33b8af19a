/*
 * Supplies one argument of a delegate call: Execute reads value just before invoking and stores
 * by-reference results back through its setter. A set value wins over the registered member, and
 * that over the object itself.
 */
namespace KWGUIOld;

public partial class KWEventDelegate
{
    /// <summary>Where one argument comes from: a value set by code, a registered member of an object, or the object itself.</summary>
    [Serializable]
    public class Parameter
    {
        public Object? obj;
        public string? field;
        /// <summary>
        /// Null means not set, so assigning null to value brings back the lookup through obj and
        /// field.
        /// </summary>
        [NonSerialized] object? mValue;
        [NonSerialized] public Type expectedType = typeof(void);
        [NonSerialized] public bool cached;
        [NonSerialized] KWMemberRegistry.MemberEntry? member;

        public Parameter() { }

        public Parameter(Object obj, string field)
        {
            this.obj = obj;
            this.field = field;
        }

        public Parameter(object? value) => mValue = value;

        public object? value
        {
            get
            {
                if (mValue != null) return mValue;
                // The member is looked up once, even if that fails, so the error is logged once;
                // its value is still read afresh on each call.
                if (!cached)
                {
                    cached = true;
                    if (obj != null && !string.IsNullOrEmpty(this.field))
                    {
                        var t = obj.GetType();
                        member = KWMemberRegistry.FindProperty(t, this.field) ?? KWMemberRegistry.FindField(t, this.field);
                        if (member == null)
                            Debug.LogError("KWEventDelegate.Parameter: '" + this.field + "' is not a registered field or property of " + t.FullName + "; no value is passed");
                    }
                }
                if (member != null) return member.CanRead ? member.GetValue(obj!) : null;
                // Only an empty name passes the object itself; an unregistered name yields null.
                if (obj != null && string.IsNullOrEmpty(this.field)) return obj;
                return null;
            }
            set => mValue = value;
        }

        public Type type => mValue != null ? mValue.GetType() : obj == null ? typeof(void) : obj.GetType();
    }
}
