using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Model;

/// <summary>
/// The transfer rules of the hot update. A reply counts only when it is a 2xx with a declared length no larger than
/// the limit and its body arrives whole within the time limit; a file is written to a temporary file beside its
/// target, checked against its listed MD5, and only then renamed over the old file, so a failed or forged download
/// never replaces a good file. Any failure is an <see cref="UpdateDownloadException"/>.
/// </summary>
public static class UpdateDownload
{
    /// <summary>Suffix of the temporary file a download is written to.</summary>
    public const string TempSuffix = ".download";

    /// <summary>Fetches a small file (the list) into memory.</summary>
    public static async Task<byte[]> FetchBytesAsync(HttpClient client, Uri uri, long maxBytes, TimeSpan timeout, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await SendAsync(client, uri, maxBytes, limit.Token).ConfigureAwait(false);
            long length = response.Content.Headers.ContentLength!.Value;
            var body = new MemoryStream((int)length);
            await using (var source = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false))
                await CopyExactlyAsync(source, body, length, uri, limit.Token).ConfigureAwait(false);
            return body.ToArray();
        }
        catch (OperationCanceledException e) when (!stop.IsCancellationRequested)
        {
            throw new UpdateDownloadException($"{uri}: no complete reply within {timeout.TotalSeconds:0.#} s", e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException && e is not UpdateDownloadException)
        {
            throw new UpdateDownloadException($"{uri}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Downloads <paramref name="uri"/> to <paramref name="localPath"/>: into a temporary file, checked against
    /// <paramref name="expectedMd5"/> (any case; null skips the check), then renamed over the target.
    /// </summary>
    public static async Task DownloadToFileAsync(HttpClient client, Uri uri, string localPath, string? expectedMd5, long maxBytes, TimeSpan timeout, CancellationToken stop)
    {
        string temp = localPath + TempSuffix;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using (var response = await SendAsync(client, uri, maxBytes, limit.Token).ConfigureAwait(false))
            {
                long length = response.Content.Headers.ContentLength!.Value;
                // A stale temporary file (or a link in its place) goes first, so the write never follows a link.
                File.Delete(temp);
                await using var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                await using var source = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                await CopyExactlyAsync(source, file, length, uri, limit.Token).ConfigureAwait(false);
                await file.FlushAsync(limit.Token).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }

            if (expectedMd5 != null)
            {
                string actual = FrameworkConst.Md5File(temp);
                if (!string.Equals(actual, expectedMd5, StringComparison.OrdinalIgnoreCase))
                    throw new UpdateDownloadException($"{uri}: the body's MD5 {actual} is not the listed {expectedMd5.ToLowerInvariant()}", refused: true);
            }

            File.Move(temp, localPath, overwrite: true);
        }
        catch (OperationCanceledException e) when (!stop.IsCancellationRequested)
        {
            throw new UpdateDownloadException($"{uri}: no complete reply within {timeout.TotalSeconds:0.#} s", e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException && e is not UpdateDownloadException)
        {
            throw new UpdateDownloadException($"{uri}: {e.Message}", e);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static async Task<HttpResponseMessage> SendAsync(HttpClient client, Uri uri, long maxBytes, CancellationToken token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        try
        {
            if (!response.IsSuccessStatusCode)
                throw new UpdateDownloadException($"{uri}: the server answered {(int)response.StatusCode} {response.ReasonPhrase}", refused: true);
            long? length = response.Content.Headers.ContentLength;
            if (length == null)
                throw new UpdateDownloadException($"{uri}: the reply does not say how long it is", refused: true);
            if (length > maxBytes)
                throw new UpdateDownloadException($"{uri}: the reply is {length} bytes, more than the limit of {maxBytes}", refused: true);
            return response;
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    private static async Task CopyExactlyAsync(Stream source, Stream target, long length, Uri uri, CancellationToken token)
    {
        var buffer = new byte[81920];
        long received = 0;
        while (true)
        {
            int read = await source.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0)
                break;
            received += read;
            if (received > length)
                throw new UpdateDownloadException($"{uri}: the body is longer than the declared {length} bytes", refused: true);
            await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
        }

        if (received != length)
            throw new UpdateDownloadException($"{uri}: only {received} of {length} bytes arrived");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"The temporary file {path} could not be removed: {e.Message}");
        }
    }
}
