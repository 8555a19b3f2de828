namespace HerdHome.Engine.Raylib;

/// <summary>How an X server answered a client's connection setup.</summary>
internal enum XSetupStatus
{
    /// <summary>The server took the client: windows can open.</summary>
    Success,

    /// <summary>The server refused the client, with a reason (most often: no or the wrong authorisation).</summary>
    Failed,

    /// <summary>The server asked for a further authentication exchange that this probe does not do.</summary>
    Authenticate,

    /// <summary>The connection closed before a whole answer came.</summary>
    Closed,

    /// <summary>The answer is not one an X server gives.</summary>
    Garbled,
}
