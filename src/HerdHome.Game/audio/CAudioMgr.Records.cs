using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

public partial class CAudioMgr
{
    /// <summary>One row of the audio table: a sound and its default settings.</summary>
    public class ST_AudioInfo
    {
        /// <summary>The sound's identifier.</summary>
        public int nID { get; set; }

        /// <summary>Whether the sound loops.</summary>
        public bool bLoop { get; set; }

        /// <summary>Volume before the master volume, 0 to 1.</summary>
        public float fVolum { get; set; }

        /// <summary>Spatial blend: 0 plain stereo, 1 fully positional.</summary>
        public float fBlend { get; set; }

        /// <summary>Distance up to which the sound plays at full volume.</summary>
        public float fMinRange { get; set; }

        /// <summary>Distance at which the linear fall-off reaches silence.</summary>
        public float fMaxRange { get; set; }

        /// <summary>Resource path of the sound clip.</summary>
        public string szRes { get; set; } = "";
    }

    /// <summary>A sound given by its clip, with its own settings; embedded in templates.</summary>
    public class CAudioSlottInfo
    {
        /// <summary>The sound clip.</summary>
        public AudioClip? pClip { get; set; }

        /// <summary>Distance range of the fall-off: x full volume, y silence.</summary>
        public Vector2 vClipRange { get; set; }

        /// <summary>Whether the sound loops.</summary>
        public bool bLoop { get; set; }

        /// <summary>Volume before the master volume; 0 by default, so a record left at its defaults is silent.</summary>
        public float fVolum { get; set; }

        /// <summary>Spatial blend of the source.</summary>
        public float fBlend { get; set; } = 1f;
    }

    /// <summary>A sound given by its audio table identifier, with its own settings; embedded in templates.</summary>
    public class CAudioSlottInfoWithID
    {
        /// <summary>Row of the audio table whose clip is played.</summary>
        public int nID { get; set; }

        /// <summary>Distance range of the fall-off: x full volume, y silence.</summary>
        public Vector2 vClipRange { get; set; }

        /// <summary>Whether the sound loops.</summary>
        public bool bLoop { get; set; }

        /// <summary>Volume before the master volume; 0 by default.</summary>
        public float fVolum { get; set; }

        /// <summary>Playback pitch; only the position form of <see cref="PlaySoundBySlotWithID(CAudioSlottInfoWithID, Vector3)"/> uses it.</summary>
        public float fPitch { get; set; } = 1f;

        /// <summary>Spatial blend of the source.</summary>
        public float fBlend { get; set; } = 1f;
    }

    /// <summary>One pooled or music source.</summary>
    public class CAudioSourcePlayer
    {
        /// <summary>The engine's audio source, on a scene object of its own.</summary>
        public AudioSource pSource { get; set; }

        /// <summary>The volume asked for at the last play, before the master volume.</summary>
        public float fOriginVolum { get; set; }

        /// <summary>Wraps a source.</summary>
        public CAudioSourcePlayer(AudioSource pSource)
        {
            this.pSource = pSource;
        }

        /// <summary>Whether the source's scene object still exists (it goes with a node it was made a child of).</summary>
        public bool SourceExists => SceneObject.Exists(pSource.Owner);
    }

    /// <summary>The music tracks; each has a source of its own.</summary>
    public enum MusicTrac
    {
        /// <summary>The main background music.</summary>
        MainBGM = 0,

        /// <summary>Second track.</summary>
        BGM_2 = 1,

        /// <summary>Third track.</summary>
        BGM_3 = 2,

        /// <summary>Fourth track.</summary>
        BGM_4 = 3,

        /// <summary>The number of tracks.</summary>
        Max = 4,
    }
}
