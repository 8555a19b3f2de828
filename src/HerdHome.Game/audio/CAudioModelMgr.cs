using System.Globalization;
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Reads sound models, named groups of sound settings with a data table each, and makes sound records from them.</summary>
public partial class CAudioModelMgr
{
    /// <summary>Resource path of the model table.</summary>
    public static string TBL_AUDIOMODEL_PATH
    {
        get => s_szAudioModelPath.Value;
        set => s_szAudioModelPath.Value = value;
    }

    private static readonly RunLocal<string> s_szAudioModelPath = new(static () => "TBL/AudioModel");

    private static readonly RunLocal<CAudioModelMgr?> s_instance = new();

    /// <summary>Models by identifier.</summary>
    protected Dictionary<int, ST_AudioModelInfo> dicAudioModelInfo { get; set; } = new();

    /// <summary>The one manager, made on first use.</summary>
    public static CAudioModelMgr Instance => s_instance.Value ??= new CAudioModelMgr();

    /// <summary>Reads the model table and, row by row, every model's data table.</summary>
    public void Init() => CTBLInfo.LoadTBL(TBL_AUDIOMODEL_PATH, OnLoadAudioModelInfo);

    /// <summary>A new sound record for a model's entry (pitch 1), or null when the model or entry is missing.</summary>
    public CAudioMgr.CAudioSlottInfoWithID? GetAudioInfoByModelData(int nModelID, int nDataID)
    {
        var slot = GetAudioModelDataSlot(nModelID, nDataID);
        if (slot == null) return null;
        return new CAudioMgr.CAudioSlottInfoWithID
        {
            nID = slot.nAudioID,
            fVolum = slot.fVolum,
            fBlend = slot.fBlend,
            bLoop = slot.bLoop,
            vClipRange = new Vector2(slot.fMinRange, slot.fMaxRange),
        };
    }

    /// <summary>The row reader of the model table; reads each model's data table before the next row.</summary>
    protected void OnLoadAudioModelInfo(CTBLLoader loader)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            var model = new ST_AudioModelInfo { nID = loader.GetIntByName("id"), szRes = loader.GetStringByName("path") };
            dicAudioModelInfo[model.nID] = model;
            Log.Info("音频模组:" + model.nID.ToString(CultureInfo.InvariantCulture) + "  " + model.szRes);
            OnLoadAudioModelData(model);
        }
    }

    /// <summary>Reads a model's data table into its entry map, emptied first.</summary>
    protected void OnLoadAudioModelData(ST_AudioModelInfo pModel)
    {
        pModel.dicData.Clear();
        CTBLInfo.LoadTBL(pModel.szRes, loader =>
        {
            for (int i = 0; i < loader.GetLineCount(); i++)
            {
                loader.GotoLineByIndex(i);
                var slot = new ST_AudioModelDataSlot
                {
                    nID = loader.GetIntByName("id"),
                    nAudioID = loader.GetIntByName("audioID"),
                    bLoop = loader.GetIntByName("loop") == 1,
                    fVolum = loader.GetFloatByName("volum"),
                    fBlend = loader.GetFloatByName("blend"),
                    fMinRange = loader.GetFloatByName("minRange"),
                    fMaxRange = loader.GetFloatByName("maxRange"),
                };
                pModel.dicData[slot.nID] = slot;
                Log.Info("音频模组数据:" + slot.nID.ToString(CultureInfo.InvariantCulture) + "  " + slot.nAudioID.ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    /// <summary>A model by identifier, or null.</summary>
    protected ST_AudioModelInfo? GetAudioModelInfo(int nModelID) => dicAudioModelInfo.GetValueOrDefault(nModelID);

    /// <summary>A model's entry map, or null.</summary>
    protected Dictionary<int, ST_AudioModelDataSlot>? GetAudioModelData(int nModelID) => GetAudioModelInfo(nModelID)?.dicData;

    /// <summary>One entry of a model, or null.</summary>
    protected ST_AudioModelDataSlot? GetAudioModelDataSlot(int nModelID, int nID) => GetAudioModelData(nModelID)?.GetValueOrDefault(nID);
}
