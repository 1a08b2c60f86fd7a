/*
 * Drives the update as a coroutine on the main thread, while the list fetch and the downloads run
 * on background threads. Each download is queued under its local path; the worker's notice for
 * that path lands in one of two collections, shared under `downloadLock`, which the coroutine
 * polls once a frame. A pass ends either in `OnResourceInited` or on the break panel. Files put in
 * place before a stop stay there, so the next pass finds their digests matching and skips them.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;

namespace Model;

/// <summary>
/// The hot update: the server's list is fetched, and each listed file whose digest differs from the local copy is
/// downloaded, one at a time in list order, through the download worker. The local list is replaced only after
/// every listed file is in place and verified; any failure (the list, a file, an unsafe entry) shows the break panel.
/// </summary>
public partial class GameManager
{
    /// <summary>Largest server list accepted.</summary>
    public const long MaxListBytes = 1024 * 1024;

    private IEnumerator OnUpdateResource()
    {
        var baseAddress = UpdateAddress();
        // No network or no update address is not a failure: loading goes on with the files already
        // installed.
        if (!GameTools.IsNetworkReachable() || baseAddress == null)
        {
            OnResourceInited();
            yield break;
        }

        loadState = 2;
        SetProgress(0f);
        // Taken once, so the list request and all file URLs of this pass carry the same value.
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss:ffff", CultureInfo.InvariantCulture);
        string persistent = FrameworkUtility.GetPersistentPath();
        // Limits the list request; the setting is held between 0.1 and 3600 seconds, so 0 becomes
        // 0.1 and 5000 becomes 3600.
        var timeout = TimeSpan.FromSeconds(Math.Clamp(EngineRuntime.Current.Settings.GetDouble("updateTimeoutSeconds", 60), 0.1, 3600));

        var listRequest = FetchList(new Uri(baseAddress, UpdateFileList.FileName + "?v=" + Uri.EscapeDataString(stamp)), timeout);
        yield return listRequest;
        // Null bytes mark a failed fetch; `refused` then separates a reply that was turned down
        // from a server that gave none, which decides the player's message.
        if (listRequest.bytes == null)
        {
            OnUpdateFailed("The update list could not be fetched: " + listRequest.error, listRequest.refused ? UpdateFailure.ReplyRefused : UpdateFailure.ServerUnreachable);
            yield break;
        }

        List<UpdateFileEntry?> entries;
        try
        {
            entries = UpdateFileList.Parse(Encoding.UTF8.GetString(listRequest.bytes));
        }
        catch (FormatException e)
        {
            OnUpdateFailed("The update list is unusable: " + e.Message, UpdateFailure.ReplyRefused);
            yield break;
        }

        Directory.CreateDirectory(persistent);
        bool failed = false;
        int count = 0;
        int total = entries.Count;
        foreach (var entry in entries)
        {
            // Counts list positions, skipped entries included. With four entries, a download for
            // the third sets the bar to 3/4 as it is queued, not when it finishes.
            count++;
            if (entry == null)
                continue;
            string? localPath = UpdateFileList.LocalPathOf(persistent, entry.path);
            if (localPath == null)
            {
                Log.Error($"Update list entry \"{entry.path}\" is not a safe relative path; it is skipped.");
                // The remaining entries are still fetched, but the flag keeps the new list from
                // being installed after the loop.
                failed = true;
                continue;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(localPath)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                OnUpdateFailed($"The update stopped: no folder can be made for {entry.path}: {e.Message}", UpdateFailure.ReplyRefused);
                yield break;
            }

            if (File.Exists(localPath) && LocalDigestMatches(localPath, entry.md5))
                continue;

            QueueDownload(UpdateFileList.FileUrl(baseAddress, entry.path, stamp).AbsoluteUri, localPath, entry.md5);
            SetProgress((float)count / total);
            // Gives up the frame until the worker has reported this path, so a download must end
            // in one of the notices that `OnThreadEventDone` records.
            while (!IsDownloaded(localPath) && !IsFailed(localPath))
                yield return new WaitForEndOfFrame();
            if (FailureOf(localPath) is { } downloadFailure)
            {
                OnUpdateFailed($"The update stopped: {entry.path} could not be downloaded.", downloadFailure);
                yield break;
            }
        }

        if (failed)
        {
            OnUpdateFailed("The update was incomplete; the local file list is kept.", UpdateFailure.ReplyRefused);
            yield break;
        }

        if (!ReplaceLocalList(persistent + UpdateFileList.FileName, listRequest.bytes))
        {
            // The text is empty because `ReplaceLocalList` has already logged the cause, and an
            // empty text is not logged again.
            OnUpdateFailed("", UpdateFailure.DataDamaged);
            yield break;
        }

        yield return new WaitForEndOfFrame();
        OnResourceInited();
    }

    /// <summary>Hands one download to the worker; any earlier result for the same path is forgotten first.</summary>
    public void QueueDownload(string url, string localPath, string? md5 = null)
    {
        // Must come before the event is queued: a result left from an earlier pass would end the
        // caller's wait at once, and clearing later could drop the new one.
        lock (downloadLock)
        {
            downloadedFiles.Remove(localPath);
            failedFiles.Remove(localPath);
        }

        var ev = new ThreadEvent { key = ThreadManager.UpdateDownloadEvent };
        // The order is URL, local path, then the digest, which is left out when none is given.
        ev.parameters.Add(url);
        ev.parameters.Add(localPath);
        if (md5 != null)
            ev.parameters.Add(md5);
        var worker = ThreadManager.Instance;
        if (worker == null)
        {
            Log.Error("The download worker is not available.");
            // Recorded as a failure so that the coroutine waiting on this path stops instead of
            // polling on.
            lock (downloadLock)
                failedFiles[localPath] = UpdateFailure.DataBroken;
            return;
        }

        worker.AddEvent(ev, OnThreadEventDone);
    }

    /// <summary>The worker's notices, on a background thread: a finished, failed or refused download's local path.</summary>
    public void OnThreadEventDone(ThreadNotice notice)
    {
        if (notice.data is not string path)
            return;
        lock (downloadLock)
        {
            if (notice.eventName == ThreadManager.UpdateDownloadEvent)
                downloadedFiles.Add(path);
            else if (notice.eventName == ThreadManager.UpdateDownloadFailedNotice)
                failedFiles[path] = UpdateFailure.ServerUnreachable;
            else if (notice.eventName == ThreadManager.UpdateDownloadRefusedNotice)
                failedFiles[path] = UpdateFailure.ReplyRefused;
        }
    }

    public bool IsDownloaded(string localPath)
    {
        lock (downloadLock)
            return downloadedFiles.Contains(localPath);
    }

    /// <summary>Whether the worker reported the download of <paramref name="localPath"/> as failed.</summary>
    public bool IsFailed(string localPath) => FailureOf(localPath) != null;

    /// <summary>
    /// Null means that no failure is recorded, which is also the case while the download is still
    /// running.
    /// </summary>
    private UpdateFailure? FailureOf(string localPath)
    {
        lock (downloadLock)
            return failedFiles.TryGetValue(localPath, out var kind) ? kind : null;
    }

    private static WebRequestOperation FetchList(Uri uri, TimeSpan timeout)
    {
        // The client's own timeout is off because `timeout` is handed to the fetch itself. The
        // client is disposed inside the task, so it lives until the fetch ends even if the
        // coroutine is stopped earlier.
        var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        var task = Task.Run(async () =>
        {
            using (client)
                return await UpdateDownload.FetchBytesAsync(client, uri, MaxListBytes, timeout, CancellationToken.None).ConfigureAwait(false);
        });
        return new WebRequestOperation(task);
    }

    private static bool LocalDigestMatches(string localPath, string listed)
    {
        try
        {
            // `Md5File` gives lower-case hex, so ignoring case lets a list with upper-case digests
            // match. It also turns access errors into `IOException`, the one type caught here.
            return string.Equals(FrameworkConst.Md5File(localPath), listed, StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException e)
        {
            // An unreadable local copy is simply fetched again.
            Log.Warning(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes the server's bytes unchanged to a temporary file beside the list and renames it over
    /// the old one, so a failed write leaves the old list in place. That matters because the next
    /// start takes the presence of this list as the sign that unpacking is done.
    /// </summary>
    private static bool ReplaceLocalList(string path, byte[] content)
    {
        string temp = path + UpdateDownload.TempSuffix;
        try
        {
            File.Delete(temp); // never write through a link left in its place
            File.WriteAllBytes(temp, content);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The local file list could not be replaced: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }
}
