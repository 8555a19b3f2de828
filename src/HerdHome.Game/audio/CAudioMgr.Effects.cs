using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

public partial class CAudioMgr
{
    /// <summary>Plays a record's sound from the pool at a position, at the record's pitch; null when the table has no row for it.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID pSlot, Vector3 vPos)
    {
        if (pSlot == null || !dicAudioInfo.ContainsKey(pSlot.nID)) return null;
        var player = PopIdleAudioSource();
        player.pSource.Node.Position = vPos;
        PlayAudioClipByPlayer(ref player, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, GetClipByID(pSlot.nID), fAudioSoundVolum, pSlot.fPitch);
        return Started(player);
    }

    /// <summary>Plays a record's sound from the pool at a node, as its child when <paramref name="bSub"/>; pitch 1. An unknown id plays no clip.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID pSlot, Node tranRoot, bool bSub)
    {
        if (pSlot == null || tranRoot == null) return null;
        var player = PopAt(tranRoot, bSub);
        PlayAudioClipByPlayer(ref player, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, GetClipByID(pSlot.nID), fAudioSoundVolum, 1f);
        return Started(player);
    }

    /// <summary>Plays one record chosen at random at a position; null for an empty list or a record without a clip.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID[] arrSlot, Vector3 vPos)
    {
        var slot = Pick(arrSlot);
        var clip = slot == null ? null : GetClipByID(slot.nID);
        if (slot == null || clip == null) return null;
        var player = PopIdleAudioSource();
        player.pSource.Node.Position = vPos;
        return PlayNamed(player, slot.fVolum, slot.fBlend, slot.bLoop, slot.vClipRange, clip);
    }

    /// <summary>Plays one record chosen at random at a node; null for an empty list or a record without a clip.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID[] arrSlot, Node tranRoot, bool bSub)
    {
        var slot = Pick(arrSlot);
        var clip = slot == null ? null : GetClipByID(slot.nID);
        if (slot == null || clip == null || tranRoot == null) return null;
        return PlayNamed(PopAt(tranRoot, bSub), slot.fVolum, slot.fBlend, slot.bLoop, slot.vClipRange, clip);
    }

    /// <summary>Plays a record's own clip from the pool at a position.</summary>
    public CAudioSourcePlayer? PlaySoundBySlot(CAudioSlottInfo pSlot, Vector3 vPos)
    {
        if (pSlot == null) return null;
        var player = PopIdleAudioSource();
        player.pSource.Node.Position = vPos;
        PlayAudioClipByPlayer(ref player, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, pSlot.pClip, fAudioSoundVolum, 1f);
        return Started(player);
    }

    /// <summary>Plays a record's own clip from the pool at a node, as its child when <paramref name="bSub"/>.</summary>
    public CAudioSourcePlayer? PlaySoundBySlot(CAudioSlottInfo pSlot, Node tranRoot, bool bSub)
    {
        if (pSlot == null || tranRoot == null) return null;
        var player = PopAt(tranRoot, bSub);
        PlayAudioClipByPlayer(ref player, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, pSlot.pClip, fAudioSoundVolum, 1f);
        return Started(player);
    }

    /// <summary>Plays one record chosen at random, with its own clip, at a position; null for an empty list.</summary>
    public CAudioSourcePlayer? PlaySoundBySlot(CAudioSlottInfo[] arrSlot, Vector3 vPos)
    {
        var slot = Pick(arrSlot);
        if (slot == null) return null;
        var player = PopIdleAudioSource();
        player.pSource.Node.Position = vPos;
        return PlayNamed(player, slot.fVolum, slot.fBlend, slot.bLoop, slot.vClipRange, slot.pClip);
    }

    /// <summary>Plays one record chosen at random, with its own clip, at a node; null for an empty list.</summary>
    public CAudioSourcePlayer? PlaySoundBySlot(CAudioSlottInfo[] arrSlot, Node tranRoot, bool bSub)
    {
        var slot = Pick(arrSlot);
        if (slot == null || tranRoot == null) return null;
        return PlayNamed(PopAt(tranRoot, bSub), slot.fVolum, slot.fBlend, slot.bLoop, slot.vClipRange, slot.pClip);
    }

    /// <summary>Plays a table row with its own settings at a position; null when the table has no such row.</summary>
    public CAudioSourcePlayer? PlaySoundByTBID(int nTBID, Vector3 vPos)
    {
        if (!dicAudioInfo.TryGetValue(nTBID, out var info)) return null;
        var player = PopIdleAudioSource();
        player.pSource.Node.Position = vPos;
        PlayAudioClipByPlayer(ref player, info.fVolum, info.fBlend, info.bLoop, new Vector2(info.fMinRange, info.fMaxRange), GetClipByID(nTBID), fAudioSoundVolum, 1f);
        return Started(player);
    }

    /// <summary>Plays a record's clip on the caller's source at a position; the pool is not touched.</summary>
    public void PlaySoundBySlotWithSource(ref AudioSource pSource, CAudioSlottInfo pSlot, Vector3 vPos)
    {
        if (pSource == null || pSlot == null) return;
        pSource.Node.Position = vPos;
        PlayAudioClip(ref pSource, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, pSlot.pClip, fAudioSoundVolum);
    }

    /// <summary>Plays a record's clip on the caller's source at a node, made its child when <paramref name="bSub"/>.</summary>
    public void PlaySoundBySlotWithSource(ref AudioSource pSource, CAudioSlottInfo pSlot, Node tranRoot, bool bSub)
    {
        if (pSource == null || pSlot == null || tranRoot == null) return;
        Place(pSource.Node, tranRoot, bSub);
        PlayAudioClip(ref pSource, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, pSlot.pClip, fAudioSoundVolum);
    }

    /// <summary>Plays a table row on the caller's source at a position; nothing when the table has no such row.</summary>
    public void PlaySoundByIDWithSource(ref AudioSource pSource, int nID, Vector3 vPos)
    {
        if (pSource == null || !dicAudioInfo.TryGetValue(nID, out var info)) return;
        pSource.Node.Position = vPos;
        PlayAudioClip(ref pSource, info.fVolum, info.fBlend, info.bLoop, new Vector2(info.fMinRange, info.fMaxRange), GetClipByID(nID), fAudioSoundVolum);
    }

    /// <summary>Plays a record's sound on the caller's source at a node, made its child when <paramref name="bSub"/>.</summary>
    public void PlaySoundByIDWithSource(ref AudioSource pSource, CAudioSlottInfoWithID pInfo, Node tranRoot, bool bSub)
    {
        if (pSource == null || pInfo == null || tranRoot == null) return;
        Place(pSource.Node, tranRoot, bSub);
        PlayAudioClip(ref pSource, pInfo.fVolum, pInfo.fBlend, pInfo.bLoop, pInfo.vClipRange, GetClipByID(pInfo.nID), fAudioSoundVolum);
    }

    private CAudioSourcePlayer Started(CAudioSourcePlayer player)
    {
        listAudioSourceActive.Add(player);
        return player;
    }

    private CAudioSourcePlayer PlayNamed(CAudioSourcePlayer player, float fVolum, float fBlend, bool bLoop, Vector2 vRange, AudioClip? clip)
    {
        player.pSource.Owner.Name = "Sound_" + clip?.Name;
        PlayAudioClipByPlayer(ref player, fVolum, fBlend, bLoop, vRange, clip, fAudioSoundVolum, 1f);
        return Started(player);
    }

    private CAudioSourcePlayer PopAt(Node tranRoot, bool bSub)
    {
        var player = PopIdleAudioSource();
        Place(player.pSource.Node, tranRoot, bSub);
        return player;
    }

    private static void Place(Node node, Node tranRoot, bool bSub)
    {
        if (bSub) node.SetParent(tranRoot);
        node.Position = tranRoot.Position;
    }

    private static T? Pick<T>(T[] arr) where T : class =>
        arr == null || arr.Length == 0 ? null : arr[Random.Shared.Next(arr.Length)];
}
