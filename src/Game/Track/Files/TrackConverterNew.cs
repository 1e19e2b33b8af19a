namespace Flume.Game.Track;

/// <summary>Conversions between <see cref="Track"/> and the version-1 record, the one the game writes.</summary>
public static class TrackConverterNew
{
    static readonly PieceIdNumbering numbering = new();

    public static Dictionary<string, int> existingReplacements => numbering.existingReplacements;
    public static int pieceCounter => numbering.pieceCounter;

    public static int ConvertIdToInt(string? id) => numbering.ConvertIdToInt(id);
    public static string ConvertIntToId(int n) => PieceIdNumbering.ConvertIntToId(n);

    public static Track JsonTrackToTrack(JsonTrackNew json) => TrackRecordConversion.ToTrack<JsonTrackNew.B>(json, (b, pose) =>
    {
        pose.Position = new Vector3(b.P.X, b.P.Y, 0f);
        pose.Rotation = RotationAboutZ(b.R);
        pose.Scale = Vector3.One;
    });

    /// <summary>The version-1 record of a track; the position's z, the scale and any tilt are not kept.</summary>
    public static JsonTrackNew TrackToJsonTrack(Track track) =>
        TrackRecordConversion.FromTrack<JsonTrackNew, JsonTrackNew.B>(track, 1, numbering, (piece, b) =>
        {
            b.P = new Vector2(piece.Position.X, piece.Position.Y);
            b.R = AngleAboutZ(piece.Rotation);
        });

    // The angle goes through a single-precision quaternion on every load and save, which cannot tell apart every
    // pair of neighbouring float angles: worked out naively, 345 came back as 344.99997 and kept creeping. So both
    // directions are computed in double precision, and the writer picks, among the float angles that give back
    // exactly this quaternion, the one with the shortest text. A file this writer wrote therefore reads and writes
    // back unchanged.
    static Quaternion RotationAboutZ(float degrees)
    {
        double half = degrees * (Math.PI / 360);
        return new Quaternion(0f, 0f, (float)Math.Sin(half), (float)Math.Cos(half));
    }

    /// <summary>The z component of the rotation's Euler angles (z, x, y order), in degrees from 0 to under 360.</summary>
    static float AngleAboutZ(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double length = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (length < 1e-12) return 0f;
        x /= length; y /= length; z /= length; w /= length;
        // At a quarter turn about x the z and y angles share one axis; the convention gives it all to y.
        double sinX = -2 * (y * z - x * w);
        if (Math.Abs(sinX) >= 0.99999) return 0f;
        double degrees = Math.Atan2(2 * (x * y + z * w), 1 - 2 * (x * x + z * z)) * (180 / Math.PI);
        if (degrees < 0) degrees += 360;
        float angle = (float)degrees;
        if (angle >= 360f) angle = 0f;
        return q.X == 0f && q.Y == 0f ? SimplestAngleFor(q, angle) : angle;
    }

    static float SimplestAngleFor(Quaternion q, float estimate)
    {
        float best = estimate;
        int bestLength = int.MaxValue;
        float candidate = estimate;
        for (int i = 0; i < 16; i++) candidate = MathF.BitDecrement(candidate);
        for (int i = 0; i <= 32; i++, candidate = MathF.BitIncrement(candidate))
        {
            // Stepping up through zero passes -0, which would be written with its sign.
            float c = candidate == 0f ? 0f : candidate;
            if (c < 0f || c >= 360f) continue;
            var r = RotationAboutZ(c);
            if (r != q && r != -q) continue;
            int length = c.ToString("R", System.Globalization.CultureInfo.InvariantCulture).Length;
            if (length < bestLength || (length == bestLength && MathF.Abs(c - estimate) < MathF.Abs(best - estimate)))
            {
                best = c;
                bestLength = length;
            }
        }
        return best;
    }
}
