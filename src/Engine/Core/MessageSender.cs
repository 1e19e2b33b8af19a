/*
 * Calls a method by name, through reflection, on the live behaviours of a game object and, if
 * asked, of its whole subtree, parents before children. Send gets the method from a cache that
 * Find fills when a type and name are first asked for.
 */
namespace Flume.Engine;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>Name-based method calls on behaviours, for the few places that address behaviours by method name.</summary>
static class MessageSender
{
    /// <summary>
    /// A null entry records that the type has no such method, so the search is not repeated.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    internal static void Send(GameObject go, string method, object? value, bool toChildren)
    {
        // Loops over a copy, since a called method may add or remove components.
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed || c is not MonoBehaviour mb) continue;
            var m = cache.GetOrAdd((c.GetType(), method), static k => Find(k.Item1, k.Item2));
            if (m == null) continue;
            var ps = m.GetParameters();
            m.Invoke(mb, ps.Length == 0 ? null : new[] { value });
        }
        if (!toChildren) return;
        foreach (var child in go.transform.children.ToArray()) Send(child.gameObject, method, value, true);
    }

    static MethodInfo? Find(Type type, string name)
    {
        // Goes from the most derived type upwards, so an override wins and private base methods
        // are found too.
        for (var t = type; t != null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
