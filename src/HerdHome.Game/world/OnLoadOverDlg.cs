namespace HerdHome.Game;

/// <summary>Reports the end of a resource load: the resource, the caller's value, and whether it succeeded.</summary>
public delegate void OnLoadOverDlg(object? res, object? data, bool bSuc);
