/*
 * Measures what a frame costs with 1,000 behaviours alive: 100 groups, each with one Mover and
 * three middle objects holding three Spinners apiece. Run builds the tree on a headless runtime,
 * then calls Begin on the spinners so that timers and routines are already going when the warm-up
 * starts. It then times 3,000 single ticks and prints the median, the 95th percentile and the
 * bytes allocated per frame.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;

namespace Zelvora.Bench;

/// <summary>Headless frame loop: 1,000 behaviours on nested objects with delayed calls and routines.</summary>
internal static class EngineFrameBench
{
    sealed class Spinner : Behaviour
    {
        public float speed;
        public int pings;
        float _acc;
        protected override void Update()
        {
            var t = transform;
            t.localEulerAngles = new Vector3(0, t.localEulerAngles.Y + speed * Zelvora.Engine.Time.Time.deltaTime, 0);
            _acc += t.position.X;
        }
        void Ping() => pings++;
        /// <summary>
        /// Spreads the load by index: of 900 spinners, 225 get the repeating call, 90 the routine,
        /// and the 45 whose index divides by 20 get both.
        /// </summary>
        public void Begin(int i)
        {
            if (i % 4 == 0) InvokeRepeating(nameof(Ping), 0.1f, 0.25f);
            if (i % 10 == 0) StartCoroutine(Loop());
        }
        /// <summary>
        /// One wait object serves every loop, so going round again allocates no new one.
        /// </summary>
        static readonly WaitForSeconds s_wait = new(0.3f);
        IEnumerator Loop()
        {
            while (true)
            {
                yield return s_wait;
                pings++;
            }
        }
    }

    sealed class Mover : Behaviour
    {
        protected override void FixedUpdate() => transform.localPosition += new Vector3(0, 0, -0.1f);
        protected override void LateUpdate()
        {
            // At 0.1 a step, the way from 100 back to -100 takes about 2,000 fixed steps.
            if (transform.localPosition.Z < -100) transform.localPosition = new Vector3(0, 0, 100);
        }
    }

    public static void Run()
    {
        var rt = Runtime.CreateHeadless(7);
        var spinners = new List<Spinner>();
        for (int g = 0; g < 100; g++)
        {
            var group = new GameObject("group" + g);
            group.AddComponent<Mover>();
            for (int c = 0; c < 3; c++)
            {
                var mid = new GameObject("mid", group.transform);
                mid.transform.localPosition = new Vector3(c, 0, 0);
                for (int k = 0; k < 3; k++)
                {
                    var leaf = new GameObject("leaf", mid.transform);
                    var s = leaf.AddComponent<Spinner>();
                    s.speed = 30 + k;
                    spinners.Add(s);
                }
            }
        }
        for (int i = 0; i < spinners.Count; i++) spinners[i].Begin(i);
        const float dt = 1f / 60f;
        rt.Run(600, dt); // warm up: JIT, lists grown, pools filled

        const int frames = 3000;
        var times = new double[frames];
        var sw = new Stopwatch();
        // Counts this thread's allocations only. The array and stopwatch are made before this
        // reading, so they stay out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            rt.Tick(dt);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Sorting turns an index into a rank: times[1500] is the median and times[2850] the 95th
        // percentile. Times are in milliseconds, hence the factor of 1000 when printed.
        Array.Sort(times);
        int behaviours = spinners.Count + 100;
        Console.WriteLine($"engine.behaviours: {behaviours} count");
        Console.WriteLine($"engine.frame_median: {times[frames / 2] * 1000:0.0} us");
        Console.WriteLine($"engine.frame_p95: {times[(int)(frames * 0.95)] * 1000:0.0} us");
        Console.WriteLine($"engine.alloc_per_frame: {allocated / (double)frames:0.##} bytes");
    }
}
