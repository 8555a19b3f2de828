using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Turns resource paths into loaded resources. Synchronous loads are cached by the hash of the path for the life
/// of the program; asynchronous loads download a URL and report through their callback from <see cref="Update"/>.
/// </summary>
public sealed class CResLoadMgr
{
    private static readonly RunLocal<CResLoadMgr?> s_inst = new();

    /// <summary>Synchronously loaded resources by path key.</summary>
    public Dictionary<int, object> m_dicSynAssets { get; } = new();

    /// <summary>Completed asynchronous requests by path key.</summary>
    public Dictionary<int, CAsynResAtom> m_dicASynAssets { get; } = new();

    /// <summary>Asynchronous requests under way, in request order.</summary>
    public List<CAsynResAtom> m_listASynAtoms { get; } = new();

    /// <summary>Requests that finished during the current <see cref="Update"/> pass.</summary>
    public List<CAsynResAtom> m_listDelAtoms { get; } = new();

    /// <summary>The single loader.</summary>
    public static CResLoadMgr Inst => s_inst.Value ??= new CResLoadMgr();

    /// <summary>The 32-bit key of a path: FNV-1a over its UTF-16 code units, stable across runs.</summary>
    public static int PathKey(string szPath)
    {
        uint h = 2166136261;
        foreach (char c in szPath)
        {
            h = (h ^ (c & 0xFFu)) * 16777619;
            h = (h ^ (uint)(c >> 8)) * 16777619;
        }
        return unchecked((int)h);
    }

    /// <summary>Loads a resource at once (cached after the first success) and returns it, or null when the store has none.</summary>
    public object? SynLoad(string szPath, OnLoadOverDlg? dlg, object? data)
    {
        int key = PathKey(szPath);
        if (m_dicSynAssets.TryGetValue(key, out var cached))
        {
            dlg?.Invoke(cached, data, true);
            return cached;
        }
        var res = Resources.Load(szPath);
        if (res == null)
        {
            Log.Error("Load Asset Error: " + szPath + "  【None Asset】");
            return null;
        }
        dlg?.Invoke(res, data, true);
        m_dicSynAssets[key] = res;
        return res;
    }

    /// <summary>Queues a download of a URL; the result arrives through <paramref name="dlg"/> from a later <see cref="Update"/>.</summary>
    public void ASynLoad(string szPath, OnLoadOverDlg? dlg, object? data, bool isBundle)
    {
        int key = PathKey(szPath);
        if (m_dicASynAssets.TryGetValue(key, out var done))
        {
            dlg?.Invoke(done.pAsset, data, true);
            return;
        }
        m_listASynAtoms.Add(new CAsynResAtom
        {
            nID = key,
            szPath = szPath,
            dlgOver = dlg,
            data = data,
            bIsArchive = isBundle,
            emState = EM_STATE.READY,
        });
    }

    /// <summary>Advances the queued downloads by one pass: starts, polls, and reports and retires finished ones.</summary>
    public void Update()
    {
        int i = 0;
        while (i < m_listASynAtoms.Count)
        {
            var atom = m_listASynAtoms[i];
            switch (atom.emState)
            {
                case EM_STATE.READY:
                    atom.pDownload = Resources.StartDownload(atom.szPath);
                    atom.emState = EM_STATE.LOADING;
                    i++;
                    break;
                case EM_STATE.LOADING:
                    Poll(atom);
                    i++;
                    break;
                case EM_STATE.COMPLETE:
                    atom.dlgOver?.Invoke(atom.pAsset, atom.data, true);
                    m_dicASynAssets[PathKey(atom.szPath)] = atom;
                    Retire(i, atom);
                    break;
                default:
                    atom.dlgOver?.Invoke(atom.pAsset, atom.data, false);
                    Retire(i, atom);
                    break;
            }
        }
        if (m_listDelAtoms.Count > 0) m_listDelAtoms.Clear();
    }

    private static void Poll(CAsynResAtom atom)
    {
        var download = atom.pDownload;
        if (download == null) return;
        if (!string.IsNullOrEmpty(download.Error))
        {
            Log.Error(download.Error);
            atom.emState = EM_STATE.FAILED;
            return;
        }
        if (!download.IsDone) return;
        Log.Info(atom.szPath);
        atom.pAsset = atom.bIsArchive ? download.LoadArchiveMainResource() : download;
        atom.emState = EM_STATE.COMPLETE;
    }

    private void Retire(int index, CAsynResAtom atom)
    {
        m_listASynAtoms.RemoveAt(index);
        m_listDelAtoms.Add(atom);
    }
}
