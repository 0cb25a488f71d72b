using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Board.Effects;

/// <summary>
/// A trail: a ribbon through the latest points added to it, each point living a short while on real time
/// (so a paused game still lets trails fade), the ribbon thinning and fading along its length by the
/// lifetime curves. Points live in a fixed ring of <see cref="maxPointsCount"/> (read once, at the first
/// point); a full ring drops its oldest point. The mesh is rebuilt only when points are added, expire or
/// are reset.
/// </summary>
public sealed partial class UITraineeRenderer : Graphic
{
    /// <summary>Room in the ring of points; read once, when the first point arrives.</summary>
    public int maxPointsCount = 64;

    /// <summary>Ribbon width in local units.</summary>
    public float lineThickness = 2f;

    /// <summary>Seconds a point is drawn.</summary>
    public float pointLifetime = 0.1f;

    /// <summary>Seconds a new point waits before it is drawn.</summary>
    public float pointStartDelay = 0.1f;

    /// <summary>Vertex alpha by a point's drawn-life fraction; fully opaque when unset.</summary>
    public AnimationCurve? alphaOverLifetimeCurve;

    /// <summary>Width factor by a point's drawn-life fraction; full width when unset.</summary>
    public AnimationCurve? thicknessOverLifetimeCurve;

    /// <summary>Points are fractions of the graphic's rectangle rather than local units.</summary>
    public bool relativeSize;

    /// <summary>Adds a rounded cap at each end of the ribbon.</summary>
    public bool lineCaps;

    /// <summary>Points put on the curve between two added positions when smoothing.</summary>
    public int bezierSegmentsPerCurve = 10;

    public JoinType lineJoins = JoinType.Bevel;

    public BezierType bezierMode = BezierType.None;

    private PointData[]? _points;
    private int _startPoint;
    private int _nbPoints;
    private bool _hasWarnedFull;
    private Logger? _log;

    /// <summary>The picture the ribbon shows: its caps come from the left and right borders; plain white when unset.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Shown in place of <see cref="Sprite"/> when set.</summary>
    public Sprite? OverrideSprite
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override Texture? MainTexture => ActiveSprite?.Texture;

    /// <summary>Where warnings and errors go; set by whoever makes a trail outside the scene.</summary>
    public Logger? Log
    {
        get => _log;
        set => _log = value;
    }

    /// <summary>True while at least one point is held.</summary>
    public bool HasPoint => _nbPoints > 0;

    /// <summary>How many points are held.</summary>
    public int PointCount => _nbPoints;

    /// <summary>The held point <paramref name="index"/> places after the oldest.</summary>
    public PointData GetPoint(int index) => _points![(_startPoint + index) % _points.Length];

    /// <summary>Adds <paramref name="position"/> now, smoothing it onto a curve when <see cref="bezierMode"/> asks, and asks for a rebuild.</summary>
    public void AddPoint(Vector2 position)
    {
        float now = Now;
        float lifeTime = pointLifetime + pointStartDelay;
        var points = Points;
        if (bezierMode != BezierType.None && _nbPoints >= 2)
        {
            var newest = points[(_startPoint + _nbPoints - 1) % points.Length];
            var before = points[(_startPoint + _nbPoints - 2) % points.Length];
            var control = (2f * newest.position) - before.position;
            int count = bezierSegmentsPerCurve;
            for (int k = 1; k < count; k++)
            {
                float t = (float)k / count;
                float rest = 1f - t;
                var onCurve = (newest.position * rest * rest) + (control * 2f * rest * t) + (position * t * t);
                AddPoint(new PointData(onCurve, newest.creationTime + ((now - newest.creationTime) * t), lifeTime, newest.startDelay));
            }
        }

        AddPoint(new PointData(position, now, lifeTime, pointStartDelay));
        SetVerticesDirty();
    }

    /// <summary>Stores one point in the ring as it is; a full ring drops its oldest point for it.</summary>
    public void AddPoint(PointData point)
    {
        var points = Points;
        if (points.Length == 0)
        {
            WarnOnce("Consider increase maxPointsCount");
            return;
        }

        if (_nbPoints < points.Length)
        {
            points[(_startPoint + _nbPoints) % points.Length] = point;
            _nbPoints++;
            return;
        }

        // A full ring is normal for a long, smooth trail: say so once per trail, not on every point.
        WarnOnce("Consider increase maxPointsCount");
        points[_startPoint] = point;
        _startPoint = (_startPoint + 1) % points.Length;
    }

    /// <summary>Drops every point and asks for a rebuild.</summary>
    public void ResetPoints()
    {
        _startPoint = 0;
        _nbPoints = 0;
        SetVerticesDirty();
    }

    [Inject]
    private void Construct(Logger log) => _log ??= log;

    /// <summary>Drops the points whose life is over, oldest first, stopping at the first one still alive.</summary>
    protected override void LateUpdate()
    {
        if (_points is null || _nbPoints == 0)
            return;
        float now = Now;
        bool expired = false;
        while (_nbPoints > 0 && _points[_startPoint].creationTime + _points[_startPoint].lifeTime < now)
        {
            _points[_startPoint] = _points[_startPoint] with { creationTime = now, lifeTime = 0f };
            _startPoint++;
            _nbPoints--;
            if (_nbPoints == 0 || _startPoint >= _points.Length)
                _startPoint = 0;
            expired = true;
        }

        if (expired)
            SetVerticesDirty();
    }

    private static float Now => (float)GameLoop.Current.Time.RealtimeSinceStartup;

    private PointData[] Points
    {
        get
        {
            if (_points is null)
            {
                int capacity = Math.Max(0, maxPointsCount);
                _points = new PointData[capacity];
                _pointsToDraw.Capacity = 3 * capacity;
                _segments.Capacity = 3 * capacity;
            }

            return _points;
        }
    }

    private void WarnOnce(string message)
    {
        if (_hasWarnedFull)
            return;
        _hasWarnedFull = true;
        _log?.Warning(message);
    }
}
