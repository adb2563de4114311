namespace Starlingrove.Tools.AdsConfigServer;

/// <summary>How the server answers; fixed for the run.</summary>
/// <param name="Folder">Priority files named "&lt;id&gt;_&lt;store&gt;.json".</param>
/// <param name="DelaySeconds">Wait before every answer to an ads request.</param>
/// <param name="FailStatus">Answer every ads request with this status instead of a file.</param>
/// <param name="BrokenBody">Answer every ads request with 200 and a body that is not JSON.</param>
internal sealed record ServerOptions(int Port, string Folder, double DelaySeconds, int? FailStatus, bool BrokenBody);
