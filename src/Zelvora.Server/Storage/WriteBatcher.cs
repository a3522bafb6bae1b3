using System.Threading.Channels;

namespace Zelvora.Server.Storage;

/// <summary>
/// Gathers writes of one kind that arrive close together and hands them to the database as one batch, so a
/// burst of score posts costs one transaction (and one prepared statement) instead of one each. A write's
/// task ends when its batch has committed, or fails with it.
/// </summary>
public sealed class WriteBatcher<T> : IAsyncDisposable
{
    readonly Channel<(T item, TaskCompletionSource done)> _queue = Channel.CreateUnbounded<(T, TaskCompletionSource)>(new UnboundedChannelOptions { SingleReader = true });
    readonly Func<IReadOnlyList<T>, Task> _flush;
    readonly int _maxBatch;
    readonly Task _loop;

    public WriteBatcher(Func<IReadOnlyList<T>, Task> flush, int maxBatch = 512)
    {
        _flush = flush;
        _maxBatch = maxBatch;
        _loop = Task.Run(LoopAsync);
    }

    public Task SubmitAsync(T item)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite((item, done))) throw new ObjectDisposedException(nameof(WriteBatcher<T>));
        return done.Task;
    }

    async Task LoopAsync()
    {
        var items = new List<T>(_maxBatch);
        var waiting = new List<TaskCompletionSource>(_maxBatch);
        while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            items.Clear();
            waiting.Clear();
            while (items.Count < _maxBatch && _queue.Reader.TryRead(out var next))
            {
                items.Add(next.item);
                waiting.Add(next.done);
            }
            try
            {
                await _flush(items).ConfigureAwait(false);
                foreach (var w in waiting) w.TrySetResult();
            }
            catch (Exception e)
            {
                // the batch is lost as one: every write in it reports the failure to its own request
                foreach (var w in waiting) w.TrySetException(e);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop.ConfigureAwait(false);
    }
}
