// The seams whose feature is not built yet, and only those: each body keeps the game's behaviour without the
// feature (nothing loads, nothing shows, a rewarded video is "not watched"). Every seam is declared with an
// access modifier, so the compiler demands a body; whoever builds a feature moves its body into the feature's own
// file and deletes the entry here. When every feature exists this file is gone.


