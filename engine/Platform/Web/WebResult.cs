namespace Quillet.Engine;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,
    /// <summary>No answer: refused, unreachable, timed out, cancelled, or a scheme other than http(s).</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 200–299.</summary>
    ProtocolError,
    /// <summary>An answer arrived but is unusable: too large, not valid text, not a decodable image.</summary>
    DataError,
}

public enum WebFetchKind { Text, Texture }
