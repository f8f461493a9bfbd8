/*
 * Checks how UploadQueue shares chunks out over frames by a vertex budget. Frames drains a queue
 * the way a renderer would, marking what it took as uploaded, and turns the result into a string
 * that the tests compare.
 */
using Tessar.Rendering;

namespace Tessar.Tests.Rendering;

public class UploadQueueTests
{
    sealed class Chunk(int vertices)
    {
        public readonly int Vertices = vertices;
        public bool Up;
    }

    /// <summary>Each frame's uploads as their sizes, frames split by '|', until the queue is empty.</summary>
    static string Frames(UploadQueue<Chunk> queue)
    {
        var frames = new List<string>();
        var taken = new List<Chunk>();
        // The loop ends only because TakeFrame removes entries from the queue, including those
        // that are already up.
        while (queue.Count > 0)
        {
            taken.Clear();
            queue.TakeFrame(c => c.Up, taken);
            // The queue does not set this flag itself; the caller does, and the predicate passed
            // to TakeFrame reads it on later calls.
            foreach (var c in taken) c.Up = true;
            if (taken.Count > 0) frames.Add(string.Join(",", taken.Select(c => c.Vertices)));
        }
        return string.Join("|", frames);
    }

    [Theory]
    // chunk sizes in queue order, vertices a frame, what each frame sends up
    [InlineData("100,100,100,100", 250, "100,100|100,100")]
    [InlineData("100,100,100", 300, "100,100,100")]
    [InlineData("50,400,50,50", 300, "50|400|50,50")]
    [InlineData("900", 300, "900")]
    [InlineData("10,20,30,40,50", 60, "10,20,30|40|50")]
    public void ChunksGoUpInQueueOrderWithinEachFramesShareAndABigOneAlone(string sizes, int perFrame, string expected)
    {
        // Order beats packing. With 50,400,50,50 and a budget of 300, the 400 does not fit after
        // the first 50 and ends that frame, though a later 50 would have fitted; it then goes
        // alone. A sum equal to the budget still fits, as 10+20+30 does in 60.
        var queue = new UploadQueue<Chunk>(c => c.Vertices, perFrame);
        foreach (var size in sizes.Split(',')) queue.Add(new Chunk(int.Parse(size)));
        Assert.Equal(expected, Frames(queue));
    }

    [Fact]
    public void AChunkQueuedTwiceGoesUpOnceAndOneAlreadyUpCostsNothing()
    {
        var queue = new UploadQueue<Chunk>(c => c.Vertices, 100);
        var a = new Chunk(60);
        var drawnMeanwhile = new Chunk(100);
        var b = new Chunk(40);
        queue.Add(a);
        queue.Add(a);
        queue.Add(drawnMeanwhile);
        queue.Add(b);
        // Marked as up while still queued, this chunk must not use any of the budget: 60 and 40
        // fill the 100 exactly, so charging for it would split them over two frames.
        drawnMeanwhile.Up = true;
        Assert.Equal("60,40", Frames(queue));
    }
}
