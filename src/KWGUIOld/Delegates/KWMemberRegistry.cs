namespace KWGUIOld;

/// <summary>
/// The members that designer data may name: methods to call and fields or properties to read and write, registered
/// explicitly per class by the class itself. Lookups walk the class and then its base classes; a name that nobody
/// registered is simply not there, so data can never reach code that was not offered to it.
/// </summary>
public static class KWMemberRegistry
{
    /// <summary>A method that data may call: its parameter types (by-reference ones flagged) and its return type.</summary>
    public sealed class MethodEntry
    {
        readonly Func<object, object?[], object?> invoke;

        internal MethodEntry(Type declaringType, string name, Type returnType, Type[] parameterTypes, bool[] byRef, Func<object, object?[], object?> invoke)
        {
            DeclaringType = declaringType;
            Name = name;
            ReturnType = returnType;
            ParameterTypes = parameterTypes;
            IsByRef = byRef;
            this.invoke = invoke;
        }

        public Type DeclaringType { get; }
        public string Name { get; }
        public Type ReturnType { get; }
        public IReadOnlyList<Type> ParameterTypes { get; }
        /// <summary>Per parameter: the call may write a new value back into its argument slot.</summary>
        public IReadOnlyList<bool> IsByRef { get; }

        /// <summary>Calls the method on <paramref name="target"/>; an argument of the wrong type throws <see cref="ArgumentException"/>.</summary>
        public object? Invoke(object target, object?[] args)
        {
            if (args.Length != ParameterTypes.Count)
                throw new ArgumentException($"{Name} takes {ParameterTypes.Count} arguments, not {args.Length}");
            for (int i = 0; i < args.Length; i++)
                if (!Accepts(ParameterTypes[i], args[i]))
                    throw new ArgumentException($"Object of type '{args[i]?.GetType().FullName ?? "null"}' cannot be converted to type '{ParameterTypes[i].FullName}'.");
            return invoke(target, args);
        }

        static bool Accepts(Type t, object? v) => v == null ? !t.IsValueType || Nullable.GetUnderlyingType(t) != null : t.IsInstanceOfType(v);
    }

    /// <summary>A field or property that data may read and, when it has a setter, write.</summary>
    public sealed class MemberEntry
    {
        readonly Func<object, object?>? get;
        readonly Action<object, object?>? set;

        internal MemberEntry(Type declaringType, string name, Type valueType, bool isField, Func<object, object?>? get, Action<object, object?>? set)
        {
            DeclaringType = declaringType;
            Name = name;
            ValueType = valueType;
            IsField = isField;
            this.get = get;
            this.set = set;
        }

        public Type DeclaringType { get; }
        public string Name { get; }
        public Type ValueType { get; }
        public bool IsField { get; }
        public bool CanRead => get != null;
        public bool CanWrite => set != null;

        public object? GetValue(object target) => get != null ? get(target) : throw new InvalidOperationException($"{Name} cannot be read");

        public void SetValue(object target, object? value)
        {
            if (set == null) throw new InvalidOperationException($"{Name} cannot be written");
            set(target, value);
        }
    }

    static readonly object gate = new();
    static readonly Dictionary<(Type, string), MethodEntry> methods = new();
    static readonly Dictionary<(Type, string), MemberEntry> fields = new();
    static readonly Dictionary<(Type, string), MemberEntry> properties = new();

    public static void RegisterMethod<T>(string name, Action<T> call) where T : class =>
        RegisterMethod(typeof(T), name, typeof(void), [], null, (t, _) => { call((T)t); return null; });

    public static void RegisterMethod<T, TArg>(string name, Action<T, TArg> call) where T : class =>
        RegisterMethod(typeof(T), name, typeof(void), [typeof(TArg)], null, (t, a) => { call((T)t, (TArg)a[0]!); return null; });

    /// <summary>A method with a result; event delegates refuse it, but it is named so that the refusal can say why.</summary>
    public static void RegisterFunction<T, TResult>(string name, Func<T, TResult> call) where T : class =>
        RegisterMethod(typeof(T), name, typeof(TResult), [], null, (t, _) => call((T)t));

    /// <summary>The general form: any parameter list; <paramref name="invoke"/> may write by-reference results back into the array.</summary>
    public static void RegisterMethod(Type type, string name, Type returnType, Type[] parameterTypes, bool[]? byRef, Func<object, object?[], object?> invoke)
    {
        var entry = new MethodEntry(type, name, returnType, parameterTypes, byRef ?? new bool[parameterTypes.Length], invoke);
        lock (gate) methods[(type, name)] = entry;
    }

    public static void RegisterField<T, TValue>(string name, Func<T, TValue> get, Action<T, TValue>? set = null) where T : class =>
        Register(fields, new MemberEntry(typeof(T), name, typeof(TValue), true, t => get((T)t), Setter(set)));

    public static void RegisterProperty<T, TValue>(string name, Func<T, TValue>? get, Action<T, TValue>? set = null) where T : class =>
        Register(properties, new MemberEntry(typeof(T), name, typeof(TValue), false, get == null ? null : t => get((T)t), Setter(set)));

    static Action<object, object?>? Setter<T, TValue>(Action<T, TValue>? set) where T : class =>
        set == null ? null : (t, v) => set((T)t, (TValue)v!);

    static void Register(Dictionary<(Type, string), MemberEntry> into, MemberEntry entry)
    {
        lock (gate) into[(entry.DeclaringType, entry.Name)] = entry;
    }

    /// <summary>The method of that name on the class or the nearest base class that registered one.</summary>
    public static MethodEntry? FindMethod(Type type, string name) => Find(methods, type, name);

    public static MemberEntry? FindField(Type type, string name) => Find(fields, type, name);

    public static MemberEntry? FindProperty(Type type, string name) => Find(properties, type, name);

    static TEntry? Find<TEntry>(Dictionary<(Type, string), TEntry> table, Type? type, string name) where TEntry : class
    {
        lock (gate)
        {
            for (; type != null; type = type.BaseType)
                if (table.TryGetValue((type, name), out var e)) return e;
        }
        return null;
    }

    /// <summary>
    /// Calls the method of that name, with <paramref name="argument"/> or without arguments, on each component of
    /// <paramref name="receiver"/> that registered one; answers whether any was called.
    /// </summary>
    public static bool SendToComponents(GameObject receiver, string name, object argument)
    {
        bool called = false;
        foreach (var c in receiver.GetComponents<Component>())
        {
            if (FindMethod(c.GetType(), name) is not { } m) continue;
            if (m.ParameterTypes.Count == 1 && m.ParameterTypes[0].IsInstanceOfType(argument)) m.Invoke(c, [argument]);
            else if (m.ParameterTypes.Count == 0) m.Invoke(c, []);
            else continue;
            called = true;
        }
        return called;
    }
}
