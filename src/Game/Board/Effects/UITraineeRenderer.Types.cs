using System.Globalization;
using System.Numerics;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Board.Effects;

public sealed partial class UITraineeRenderer
{
    /// <summary>Which part of the trail picture a quad shows.</summary>
    public enum SegmentType
    {
        Start = 0,
        Middle = 1,
        End = 2,
        Full = 3,
    }

    public enum JoinType
    {
        Bevel = 0,
        Miter = 1,
    }

    public enum BezierType
    {
        None = 0,
        Quick = 1,
    }

    /// <summary>One held point: where, when it was made (real seconds), how long it lives and how long it waits before it shows.</summary>
    public readonly record struct PointData(Vector2 position, float creationTime, float lifeTime, float startDelay)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Position: {0}, CreationTime: {1}, LifeTime: {2}, StartDelay: {3}", position, creationTime, lifeTime, startDelay);
    }

    /// <summary>A point being drawn: its place in the graphic's local space and how far through its drawn life it is (0 to 1).</summary>
    public readonly record struct DrawingPointData(Vector2 position, float lifetimePercent);

    /// <summary>One quad of the ribbon.</summary>
    public struct Segment
    {
        public MeshVertex p0;
        public MeshVertex p1;
        public MeshVertex p2;
        public MeshVertex p3;
        public float lifetimePercent;
    }
}
