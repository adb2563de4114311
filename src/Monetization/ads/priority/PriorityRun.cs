/*
 * Downloads the priority file as a frame-by-frame routine and applies the best copy it can get.
 * Download waits for a connection, polls the request, then passes the finished task to Received,
 * which returns a parsed record or null. Completed turns null into the cached copy or, failing
 * that, the shipped one, sorts the networks and signals the end.
 */
using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Time;

namespace TamoSubmodules.Ads.Priority;

/// <summary>One start of the priority step: the download routine and what follows it.</summary>
internal sealed class PriorityRun(
    PriorityTargets targets,
    EngineServices services,
    FrameClock clock,
    string resourcesFilePath,
    string storeFilePath)
{
    /// <summary>
    /// Download sets this before Received reads it; it covers only request failures, as unreadable
    /// contents are logged as errors either way.
    /// </summary>
    private LogLevel _failureLevel = LogLevel.Error;

    /// <param name="configured">False for a placeholder server: its failure lines are information, not errors.</param>
    public IEnumerator Download(Uri link, TimeSpan requestTimeout, bool configured)
    {
        _failureLevel = configured ? LogLevel.Error : LogLevel.Info;
        yield return null;

        // A request sent while offline only fails; wait for the connection first.
        while (services.Reachability.Reachability == InternetReachability.NotReachable)
        {
            yield return null;
        }

        var request = services.WebRequest.GetAsync(link, requestTimeout);
        var elapsed = 0f;
        var timedOut = false;
        while (!request.IsCompleted)
        {
            yield return null;
            elapsed += clock.DeltaTime;
            // With frames of 0.4 s the sum passes TIMEOUT (1.0) on the third, at 1.2. The flag
            // keeps OnTimeOut to one call; polling goes on, so OnFinish can still follow it.
            if (elapsed > RemotePriorityAndDisabling.TIMEOUT && !timedOut)
            {
                timedOut = true;
                PriorityLog.Write(_failureLevel, "downloading is very long! We must confirm init system! Downloading will be continued and finished!");
                targets.OnTimeOut?.Invoke();
            }
        }

        PriorityLog.Info("downloading time=" + elapsed.ToString(CultureInfo.InvariantCulture));
        Completed(Received(request));
    }

    private InfoFile? Received(Task<WebResponse> request)
    {
        if (!request.IsCompletedSuccessfully)
        {
            PriorityLog.Write(_failureLevel, "DOWNLOAD ERROR: request.result=ConnectionError");
            // A cancelled task has a null Exception, so it gets only the line above.
            if (request.Exception?.InnerException is { } e)
            {
                PriorityLog.Write(_failureLevel, "web request failed: " + e.GetType().Name + ": " + e.Message);
            }

            return null;
        }

        var response = request.Result;
        if (!response.IsSuccess)
        {
            PriorityLog.Write(_failureLevel, "DOWNLOAD ERROR: request.result=" + FailureKind(response));
            return null;
        }

        if (!PriorityBody.TryRead(response.Body, out var text, out var problem))
        {
            PriorityLog.Error("Can't parse DOWNLOADED json file" + problem);
            return null;
        }

        if (!InfoFile.TryParse(text, out var record))
        {
            PriorityLog.Error("Can't parse DOWNLOADED json file '" + PriorityLog.Quote(text) + "'");
            return null;
        }

        // Saved only after parsing succeeds, so a bad body can't replace the last good copy. Save
        // logs I/O failures, and the record is still used.
        PriorityCache.Save(storeFilePath, response.Body);
        return record;
    }

    private void Completed(InfoFile? downloaded)
    {
        // Each fallback is read only when the one before it gave null.
        var record = downloaded ?? PriorityCache.Load(storeFilePath) ?? LoadFromResources();
        if (record != null)
        {
            RemotePriorityAndDisabling.RemoveUnusedAndSort(targets.All, targets.Used, targets.Removed, record);
        }

        // Runs even when no copy was found; the used and removed lists are then left as they were.
        targets.OnFinish?.Invoke();
    }

    private InfoFile? LoadFromResources()
    {
        var text = services.Resources.LoadText(resourcesFilePath);
        // Quiet here because Process has already logged a missing shipped file.
        if (text == null)
        {
            return null;
        }

        if (InfoFile.TryParse(text, out var record))
        {
            return record;
        }

        PriorityLog.Error("Can't parse RESOURCE's json file '" + PriorityLog.Quote(text) + "'");
        return null;
    }

    // No status: the server was never reached. A status outside 2xx: the server said no. Else the body was bad.
    private static string FailureKind(WebResponse response) => response.StatusCode switch
    {
        0 => "ConnectionError",
        < 200 or > 299 => "ProtocolError",
        _ => "DataProcessingError",
    };
}
