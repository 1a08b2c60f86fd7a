using Engine;

namespace Model;

/// <summary>
/// The download worker: a thread that takes events from one queue under one lock and carries them out. An
/// "UpdateDownload" event (address, local path, and optionally the listed MD5) starts a download that runs on
/// the HTTP client's own threads; its notice, "UpdateDownload" on success, "UpdateDownloadRefused" when the reply
/// was not accepted or "UpdateDownloadFailed" when none came, carries the local path and goes to the callback given with the latest <see cref="AddEvent"/>, on a background
/// thread. The thread is made when the component is created, runs from its first frame, is told to stop when the
/// component is destroyed, and is stopped and joined when the runtime shuts down.
/// </summary>
public class ThreadManager : MonoSingleton<ThreadManager>
{
    public const string UpdateDownloadEvent = "UpdateDownload";
    public const string UpdateExtractEvent = "UpdateExtract";
    public const string UpdateDownloadFailedNotice = "UpdateDownloadFailed";
    public const string UpdateDownloadRefusedNotice = "UpdateDownloadRefused";

    private static readonly object eventLock = new();
    private static readonly Queue<ThreadEvent> eventQueue = new();

    private Thread? workerThread;
    private ThreadNotifyHandler? noticeCallback;
    private string currentDownloadPath = "";
    private ThreadNotifyHandler? noticeHandler;
    private readonly CancellationTokenSource stopSource = new();
    private volatile bool stopRequested;
    private HttpClient? client;
    private TimeSpan downloadTimeout = TimeSpan.FromSeconds(60);
    private long maxDownloadBytes = 256L * 1024 * 1024;

    /// <summary>The local path of the download started last.</summary>
    public string CurrentDownloadPath => Volatile.Read(ref currentDownloadPath);

    /// <summary>Whether the worker thread is running.</summary>
    public bool IsWorkerRunning => workerThread?.IsAlive == true;

    /// <summary>Queues <paramref name="ev"/> and makes <paramref name="callback"/> the receiver of every notice from now on. Returns at once.</summary>
    public void AddEvent(ThreadEvent ev, Action<ThreadNotice> callback)
    {
        lock (eventLock)
        {
            noticeCallback = new ThreadNotifyHandler(callback);
            eventQueue.Enqueue(ev);
            Monitor.PulseAll(eventLock);
        }
    }

    protected override void Awake()
    {
        // Events left by an earlier runtime of this process (tests start many) are not this run's.
        lock (eventLock)
            eventQueue.Clear();
        var settings = EngineRuntime.Current.Settings;
        downloadTimeout = TimeSpan.FromSeconds(Math.Clamp(settings.GetDouble("updateTimeoutSeconds", 60), 0.1, 3600));
        maxDownloadBytes = (long)Math.Clamp(settings.GetDouble("updateMaxFileBytes", maxDownloadBytes), 1, long.MaxValue);
        noticeHandler = RaiseNotice;
        workerThread = new Thread(WorkerLoop) { IsBackground = true, Name = "Model.ThreadManager" };
        EngineRuntime.Current.AddSystem(new WorkerShutdown(this));
    }

    protected override void Start() => workerThread?.Start();

    protected override void OnDestroy() => RequestStop();

    /// <summary>Tells the worker to stop and cancels downloads in flight; with <paramref name="join"/>, waits for the thread to end.</summary>
    internal void Stop(bool join)
    {
        RequestStop();
        if (join && workerThread is { IsAlive: true } thread && thread != Thread.CurrentThread)
        {
            if (!thread.Join(TimeSpan.FromSeconds(5)))
                Log.Warning("The download worker did not stop within 5 s.");
        }
    }

    private void RequestStop()
    {
        if (stopRequested)
            return;
        stopRequested = true;
        stopSource.Cancel();
        lock (eventLock)
            Monitor.PulseAll(eventLock);
    }

    private void WorkerLoop()
    {
        client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            while (!stopRequested)
            {
                lock (eventLock)
                {
                    if (eventQueue.Count > 0)
                    {
                        var ev = eventQueue.Dequeue();
                        try
                        {
                            Dispatch(ev);
                        }
                        catch (Exception e)
                        {
                            Log.Error(e.Message);
                        }
                    }
                    else if (!stopRequested)
                    {
                        // Woken by AddEvent or a stop, rather than polling the queue every millisecond.
                        Monitor.Wait(eventLock, 100);
                    }
                }
            }
        }
        finally
        {
            // Downloads in flight were cancelled with the stop; they no longer need the client.
            client.Dispose();
        }
    }

    private void Dispatch(ThreadEvent ev)
    {
        switch (ev.key)
        {
            case UpdateExtractEvent:
                ExtractFiles(ev.parameters);
                break;
            case UpdateDownloadEvent:
                DownloadFile(ev.parameters);
                break;
        }
    }

    /// <summary>Starts the download of parameter 0 (address) to parameter 1 (local path); the worker does not wait for it.</summary>
    private void DownloadFile(List<object> parameters)
    {
        string localPath = (string)parameters[1];
        string? expectedMd5 = parameters.Count > 2 ? parameters[2] as string : null;
        Uri uri;
        try
        {
            uri = new Uri((string)parameters[0], UriKind.Absolute);
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                throw new UriFormatException($"\"{uri}\" is not an http or https address");
        }
        catch (UriFormatException e)
        {
            Log.Error(e.Message);
            RaiseNotice(new ThreadNotice(UpdateDownloadRefusedNotice, localPath));
            return;
        }

        Volatile.Write(ref currentDownloadPath, localPath);
        var http = client!;
        long limit = maxDownloadBytes;
        var timeout = downloadTimeout;
        var stop = stopSource.Token;
        // The path travels with its own download, so a notice can never name another download's file.
        _ = Task.Run(async () =>
        {
            ThreadNotice notice;
            try
            {
                await UpdateDownload.DownloadToFileAsync(http, uri, localPath, expectedMd5, limit, timeout, stop).ConfigureAwait(false);
                notice = new ThreadNotice(UpdateDownloadEvent, localPath);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (!stop.IsCancellationRequested)
                    Log.Error("Download failed: " + e.Message);
                bool refused = e is UpdateDownloadException { Refused: true };
                notice = new ThreadNotice(refused ? UpdateDownloadRefusedNotice : UpdateDownloadFailedNotice, localPath);
            }

            noticeHandler?.Invoke(notice);
        }, CancellationToken.None);
    }

    private void ExtractFiles(List<object> parameters)
    {
        Log.Warning("Thread evParams: >>" + parameters.Count);
        noticeHandler?.Invoke(new ThreadNotice(UpdateDownloadEvent, null));
    }

    private void RaiseNotice(ThreadNotice notice)
    {
        ThreadNotifyHandler? callback;
        lock (eventLock)
            callback = noticeCallback;
        try
        {
            callback?.Invoke(notice);
        }
        catch (Exception e)
        {
            Log.Error($"The download notice handler failed: {e.Message}");
        }
    }

    /// <summary>Stops and joins the worker when the runtime shuts down, so no download outlives the game.</summary>
    private sealed class WorkerShutdown(ThreadManager manager) : EngineSystem
    {
        protected override void Shutdown() => manager.Stop(join: true);
    }
}
