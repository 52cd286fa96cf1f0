using System.Numerics;
using Fruitfall.Engine.Routines;
using static DroppableBase;

public sealed partial class GameSequence
{
    private const float NewFeelMergeDuration = 0.075f;
    private const float MergeParticlesSeconds = 5f;
    private const int BigMergeLevel = 4;
    // A merge lasts a frame or two; a chain of them on a crowded board seldom has more under way at once.
    private const int MergesReady = 4;

    // Merges overlap on a busy board: each takes a sequence of its own, kept for the next merge once it ends.
    private readonly RoutineBodies<MergeSequence> _merges = new(ready: MergesReady);

    /// <summary>Asked by a fruit body whose contact found a mergeable fruit of its level.</summary>
    public void Merge(MergeData mergeData)
    {
        Services.Feedback.Haptic(FeedbackHapticTypes.MediumImpact);
        StartRoutine(_merges.Take().For(this, mergeData));
    }

    /// <summary>
    /// Both fruits slide to the contact point and are destroyed there (each scoring), then the next-level fruit
    /// appears and pushes its neighbours away; two top-level fruits vanish in a burst instead.
    /// </summary>
    private sealed class MergeSequence : RoutineBody
    {
        private const int Slid = 1;
        private const int Appeared = 2;

        private readonly Wait.ClockWait _wait = Wait.SecondsTimer();
        private GameSequence? _sequence;
        private MergeData _data;
        private Vector3 _point;
        private int _newLevel;
        private float _burstRadius;
        private DroppableBase? _created;

        public MergeSequence For(GameSequence sequence, MergeData data)
        {
            _sequence = sequence;
            _data = data;
            return this;
        }

        public override bool MoveNext() => Step switch
        {
            0 => Slide(),
            Slid => Land(),
            _ => Appear(),
        };

        private bool Slide()
        {
            var duration = NewFeel ? NewFeelMergeDuration : 0f;
            _point = _data.MergePoint;
            // Read now: the merging fruits leave play during the wait, and a pooled one may be another fruit after it.
            // A rainbow fruit merges at the level it took on contact.
            _newLevel = _data.First.Data.Level + 1;
            _burstRadius = _data.First.MergeForceRadius;
            GameEvents.OnDroppablesMerged.Invoke(_data);
            _data.First.Merge(_point, duration);
            _data.Second.Merge(_point, duration);
            return Yield(_wait.Restart(duration), Slid);
        }

        private bool Land()
        {
            var sequence = _sequence!;
            if (_newLevel >= Config.Droppables.Length)
            {
                sequence.CreateParticles(ParticlesSizeType.Big, _point, MergeParticlesSeconds);
                sequence.CreateExplosionForceInPosition(_point, _burstRadius);
                return End();
            }

            var created = _created = sequence.CreateDroppable(_newLevel, _point, true);
            sequence._attention.Merge(created, Config.AttentionOnMergeRadius);
            sequence.UpdateUnlockedDroppables(_newLevel, created);
            sequence.CreateParticles(created, _point, MergeParticlesSeconds);
            sequence.CreateExplosionForceInPosition(_point, created.MergeForceRadius);
            return NewFeel ? Yield(_wait.Restart(DroppableVisual.Appear_Delay), Appeared) : Appear();
        }

        private bool Appear()
        {
            var created = _created!;
            created.EndDrag();
            if (created.Visual.TryPlayCustomMergeSound()) return End();
            if (_newLevel >= BigMergeLevel) GameEvents.OnBigMerge.Invoke();
            else GameEvents.OnSmallMerge.Invoke();
            return End();
        }

        protected override void Forget()
        {
            _sequence = null;
            _data = default;
            _created = null;
        }
    }
}
