namespace Marovelle.Engine.Tests.Assets;

/// <summary>A plain record as data assets hold them: public fields named as in the files, some with fresh values.</summary>
public sealed class SampleRecord
{
    public int count;
    public float ratio = 0.5f;
    public string name = "fresh";
    public int[]? values;
    public SampleRecord? inner;
}
