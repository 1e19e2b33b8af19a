namespace Flume.Engine.Raylib;

/// <summary>
/// Mesh effects on a text (outline rings, drop shadows) for the window host, which draws a text's glyphs rather than
/// its mesh: the effects run on a one-quad stand-in mesh, and each whole copy of that quad they put before the
/// original becomes a copy of the text, drawn first, at the copy's offset and in its colour.
/// </summary>
sealed class TextCopies
{
    const int QuadStream = 6;

    readonly VertexHelper probe = new();
    readonly List<IMeshModifier> modifiers = new();

    /// <summary>The copies of the last gathered text in draw order: offset in the text's local space, and colour.</summary>
    public readonly List<(Vector3 offset, Flume.Engine.Color color)> copies = new();

    /// <summary>Fills <see cref="copies"/>; false when the text has no active mesh effect.</summary>
    public bool Gather(Text text)
    {
        copies.Clear();
        text.GetComponents(modifiers);
        if (modifiers.Count == 0) return false;
        probe.Clear();
        probe.AddRect(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, Flume.Engine.Color.white);
        bool any = false;
        for (int i = 0; i < modifiers.Count; i++)
        {
            var m = modifiers[i];
            if (m is Behaviour b && !b.isActiveAndEnabled) continue;
            m.ModifyMesh(probe);
            any = true;
        }
        modifiers.Clear();
        if (!any) return false;
        // The quad's first stream vertex is its origin corner, so its position is the copy's offset.
        int blocks = probe.currentIndexCount / QuadStream;
        for (int k = 0; k < blocks - 1; k++)
        {
            var v = probe.GetVertex(probe.GetIndex(k * QuadStream));
            copies.Add((v.position, v.color));
        }
        return copies.Count > 0;
    }
}
