// The app keeps a few process-wide statics (the sound switch, the active page); its tests build whole apps one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
