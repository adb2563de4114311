namespace Starlingrove.Tools.AdsConfigServer;

/// <summary>Status, content type and body of one answer; Note explains it in the request log.</summary>
internal sealed record AdsAnswer(int Status, string ContentType, byte[] Body, string Note);
