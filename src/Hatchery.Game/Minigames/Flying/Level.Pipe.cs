using Hatchery.Engine.Objects;

namespace Hatchery.Game.Minigames.Flying;

public sealed partial class Level
{
    /// <summary>One pipe of a pair: its head at the open end and its body from the screen edge.</summary>
    public sealed class Pipe
    {
        private readonly GameObject pipeHead;
        private readonly GameObject pipeBody;
        private readonly bool isBottom;
        private readonly TemplatePool? _pool;

        public Pipe(GameObject pipeHead, GameObject pipeBody, bool isBottom)
        {
            ArgumentNullException.ThrowIfNull(pipeHead);
            ArgumentNullException.ThrowIfNull(pipeBody);
            this.pipeHead = pipeHead;
            this.pipeBody = pipeBody;
            this.isBottom = isBottom;
        }

        /// <summary>A pipe whose objects go back to <paramref name="pool"/> when it is taken out.</summary>
        internal Pipe(GameObject pipeHead, GameObject pipeBody, bool isBottom, TemplatePool pool)
            : this(pipeHead, pipeBody, isBottom) => _pool = pool;

        /// <summary>The head's object.</summary>
        public GameObject Head => pipeHead;

        /// <summary>The body's object.</summary>
        public GameObject Body => pipeBody;

        /// <summary>Moves head and body left at the pipes' speed for this frame.</summary>
        public void Move()
        {
            var step = PIPE_MOVE_SPEED * pipeHead.Runtime.Time.DeltaTime;
            MoveLeft(pipeHead.Transform, step);
            MoveLeft(pipeBody.Transform, step);
        }

        /// <summary>The head's x.</summary>
        public float GetXPosition() => pipeHead.Transform.Position.X;

        /// <summary>True for the pipe standing on the bottom edge (the one of its pair that scores).</summary>
        public bool IsBottom() => isBottom;

        /// <summary>Takes head and body out of the world: back to the level's pool for the next pipes, or destroyed.</summary>
        public void DestroySelf()
        {
            if (_pool is null)
            {
                pipeHead.Runtime.Destroy(pipeHead);
                pipeBody.Runtime.Destroy(pipeBody);
                return;
            }

            _pool.Release(pipeHead);
            _pool.Release(pipeBody);
        }
    }
}
