/*
 * Checks that the recording renderer reuses its command records by their position in the frame.
 * Reuse by any other order could hand a small batch the record that had grown to hold 4000
 * vertices.
 */
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Testing;

public sealed class RecordingCanvasRendererTests
{
    [Fact]
    public void ARecordKeepsItsPlaceFromFrameToFrameSoASmallBatchNeverHoldsALargeOnesRoom()
    {
        var renderer = new RecordingCanvasRenderer();
        var large = new UiVertex[4000];
        var small = new UiVertex[4];
        int[] indices = [0, 1, 2];
        RecordedCommand? smallRecord = null;
        for (int frame = 0; frame < 6; frame++)
        {
            renderer.BeginFrame(100, 100);
            renderer.Draw(new DrawBatch(large, indices, null, null));
            renderer.Draw(new DrawBatch(small, indices, null, null));
            renderer.Draw(new DrawBatch(small, indices, null, null));
            renderer.EndFrame();
            // Keeps the first frame's second record, to be compared with the one at that place
            // after the sixth frame.
            smallRecord ??= renderer.LastFrame[1];
            Assert.Equal([4000, 4, 4], renderer.LastFrame.Select(static c => c.Vertices.Count));
        }

        Assert.Same(smallRecord, renderer.LastFrame[1]);
        // Capacity, unlike Count, would reveal a list that once held the large batch.
        Assert.All(renderer.LastFrame.Skip(1), static c => Assert.True(c.Vertices.Capacity < 4000, $"a small batch's record holds room for {c.Vertices.Capacity} vertices"));
    }
}
