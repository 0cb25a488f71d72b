using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Effects;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Board.Animation;

/// <summary>
/// A highlight that runs through the text on the same object, one character every
/// <see cref="CharacterDuration"/>, then rests for the next pause of <see cref="WaitTiming"/> (in
/// turn, from the first again after the last) and runs again, as long as it is enabled. A character
/// without a glyph (a space) takes its time unlit. The highlight recolours the glyph's vertices
/// each time the text builds its mesh, so the text's own colours come back as soon as it moves on.
/// </summary>
public sealed class FreeTextAnimation : BaseMeshEffect
{
    /// <summary>How long each character stays lit.</summary>
    public const float CharacterDuration = 0.1f;

    private const int VerticesPerGlyph = 4;
    private const int NoGlyph = -1;

    private Text? _textComponent;
    private int _character;
    private int _pause;
    private int _litGlyph = NoGlyph;
    private bool _isPausing;
    private float _remaining;

    /// <summary>The highlight colour.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The pauses between two runs, in seconds.</summary>
    public IReadOnlyList<float> WaitTiming { get; set; } = [];

    public override void ModifyMesh(VertexHelper helper)
    {
        if (!IsActive() || _litGlyph == NoGlyph)
            return;
        int first = _litGlyph * VerticesPerGlyph;
        if (first + VerticesPerGlyph > helper.CurrentVertCount)
            return;
        for (int i = first; i < first + VerticesPerGlyph; i++)
            helper.SetVertex(i, helper.GetVertex(i) with { Color = Color });
    }

    protected override void Awake() => _textComponent = GetComponent<Text>();

    protected override void OnEnable()
    {
        base.OnEnable();
        _character = -1;
        _pause = 0;
        NextCharacter();
    }

    protected override void Update()
    {
        _remaining -= GameLoop.Current.Time.DeltaTime;
        while (_remaining <= 0f)
        {
            if (_isPausing)
            {
                _isPausing = false;
                _pause = WaitTiming.Count == 0 ? 0 : (_pause + 1) % WaitTiming.Count;
                _character = 0;
                Light(_character);
            }
            else
            {
                Unlight();
                NextCharacter();
            }
        }
    }

    protected override void OnDisable()
    {
        Unlight();
        base.OnDisable();
    }

    private void NextCharacter()
    {
        _character++;
        if (_character >= CharacterCount())
        {
            // Without any pause set the runs follow one another at once.
            _isPausing = true;
            _remaining += WaitTiming.Count == 0 ? 0f : WaitTiming[_pause];
            return;
        }

        Light(_character);
    }

    private void Light(int character)
    {
        _remaining += CharacterDuration;
        _litGlyph = GlyphIndexOf(character);
        if (_litGlyph != NoGlyph)
            MarkMeshDirty();
    }

    private void Unlight()
    {
        if (_litGlyph == NoGlyph)
            return;
        _litGlyph = NoGlyph;
        MarkMeshDirty();
    }

    private int CharacterCount() => _textComponent?.Value.Length ?? 0;

    // The text lays out one glyph quad per character that is not white space, in order.
    private int GlyphIndexOf(int character)
    {
        string value = _textComponent?.Value ?? string.Empty;
        if (character >= value.Length || char.IsWhiteSpace(value[character]))
            return NoGlyph;
        int glyph = 0;
        for (int i = 0; i < character; i++)
        {
            if (!char.IsWhiteSpace(value[i]))
                glyph++;
        }

        return glyph;
    }
}
