namespace Plomkip.Engine.Web;

/// <summary>The answer of a binary web GET: the body on success, an error message otherwise.</summary>
public readonly record struct WebBytesResponse(bool Success, byte[] Bytes, string Error);
